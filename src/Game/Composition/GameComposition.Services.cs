/*
 * Puts the service components on one scene object, then builds the leaderboard and review popups
 * under the safe area and links them to the platform's services. The popups are built in all
 * cases, but they are linked only when the platform supplies the local implementations. Both
 * follow one pattern: PanelFrame makes the content group, the popup component goes on that group's
 * parent, and the buttons are then bound to the component's methods, so the component has to exist
 * before them.
 */
using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Services;
using Duskfall.Game.Services.Local;
using Duskfall.Game.Ui;
using static Duskfall.Game.Ui.UiFactory;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    // the play services, and the popups that stand in on the desktop for the platform's boards and review prompt
    private static void BuildServices(BuildContext c)
    {
        var obj = c.Scene.CreateObject("PlayServices");
        obj.AddComponent<Analytics>();
        obj.AddComponent<ErrorListener>();
        obj.AddComponent<GameServices>();
        obj.AddComponent<InAppReviews>();
        obj.AddComponent<ServiceCounters>();

        // Built before the platform checks because the links below need finished popups to point
        // at.
        var boards = BuildLeaderboardPopup(c.UiSafeArea);
        var review = BuildReviewPopup(c.UiSafeArea);
        var services = Platform.Services;
        if (services.GameService is LocalGameService local)
        {
            // The link runs both ways: the popup gets the service to work with, and the service
            // gets a delegate that opens the popup.
            boards.service = local;
            local.showLeaderboards = boards.Open;
        }
        if (services.ReviewPrompt is LocalReviewPrompt prompt) prompt.show = review.Open;
    }

    private static LeaderboardPopup BuildLeaderboardPopup(GameObject parent)
    {
        var group = PanelFrame(parent, "LeaderboardPopup", dim: true);
        // The component sits on the content's parent, so hiding the content need not switch off
        // the object that carries the popup.
        var popup = group.transform.parent!.gameObject.AddComponent(new LeaderboardPopup { content = group });
        var card = Card(group.gameObject, "leaderboardsTitle", new Vector2(860, 900));
        CloseCorner(card, "LeaderboardCloseButton", popup.Close);
        popup.profileText = Text(Row(card, "LeaderboardProfile", 0f, 180f, 110f, inset: 60f), "ProfileText", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleCenter);
        popup.killsText = BoardRow(card, "KillsBoard", "leaderboardKills", SpriteNames.Skull, 320f);
        popup.levelText = BoardRow(card, "LevelBoard", "leaderboardHeroLevel", SpriteNames.Star, 490f);
        // This note is fixed by its text key, so the popup keeps no reference to it, unlike the
        // profile and score labels.
        Text(Row(card, "LeaderboardLocal", 0f, 680f, 150f, inset: 60f), "LocalText", UiTheme.SmallSize, UiTheme.Text, TextAlignment.MiddleCenter, "leaderboardLocal");
        return popup;
    }

    // a board: its icon and name on the left, the best score on the right
    private static Label BoardRow(GameObject card, string name, string key, string icon, float y)
    {
        // Builds a whole row but returns just the score label, the one piece the popup has to
        // fill. The row is 760 wide inside the 860 card, so the name spans 130 to 500 and the
        // score starts at 500; widen one and the other must give way.
        var row = Row(card, name, 0f, y, 150f, inset: 50f);
        AddImage(row, UiTheme.PanelInner, SpriteNames.PanelRounded, 28f);
        Icon(row, "Icon", icon, LeftMiddle, new Vector2(80, 80), new Vector2(24, 0), UiTheme.Gold);
        Text(row, "Label", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleLeft, key, left: 130, right: 260);
        return Text(row, "Score", UiTheme.HeadingSize, UiTheme.Gold, TextAlignment.MiddleRight, bold: true, left: 500, right: 36);
    }

    // no veil, and clear of the start button: the card takes the clicks on itself only, so play can start under it
    private static ReviewPopup BuildReviewPopup(GameObject parent)
    {
        var group = PanelFrame(parent, "ReviewPopup", dim: false);
        var popup = group.transform.parent!.gameObject.AddComponent(new ReviewPopup { content = group });
        var card = Card(group.gameObject, "reviewTitle", new Vector2(860, 480), offsetY: -160f);
        // Closing by the corner counts as choosing later, the same method as the second button.
        CloseCorner(card, "ReviewCloseButton", popup.Later);
        Text(Row(card, "ReviewDesc", 0f, 155f, 150f, inset: 60f), "ReviewDescText", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleCenter, "reviewDesc");
        // The pair shares the bottom edge without touching: this one spans -410 to -10 from the
        // centre, the other 20 to 380.
        Button<ActionButton>(card, "ReviewOpenButton", BottomCentre, new Vector2(400, 130), new Vector2(-210, -36), UiTheme.Teal, SpriteNames.Star, "reviewOpen").action = popup.OpenPage;
        Button<ActionButton>(card, "ReviewLaterButton", BottomCentre, new Vector2(360, 130), new Vector2(200, -36), UiTheme.Violet, key: "reviewLater").action = popup.Later;
        return popup;
    }
}
