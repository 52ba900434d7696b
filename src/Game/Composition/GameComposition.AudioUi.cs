using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Ui;
using static Duskfall.Game.Ui.UiFactory;

namespace Duskfall.Game.Composition;

public static partial class GameComposition
{
    // a row "<name>" holding an icon, its caption and the slider "<name>Slider"
    private static void VolumeRow(GameObject card, string name, string key, string icon, bool isEffects, ref float y)
    {
        var row = Row(card, name, 0f, y, SettingRowHeight, inset: 50f);
        AddImage(row, UiTheme.PanelInner, SpriteNames.PanelRounded, 28f);
        Icon(row, "Icon", icon, LeftMiddle, new Vector2(76, 76), new Vector2(24, 0), UiTheme.Gold);
        // a long caption shrinks rather than running under the control beside it
        Text(row, "Label", UiTheme.BodySize, UiTheme.Text, TextAlignment.MiddleLeft, key, left: 124, right: 360).minFontSize = UiTheme.BodySize * PopupKit.ShrinkFloor;
        var sliderObj = Place(row, name + "Slider", RightMiddle, new Vector2(300, 56), new Vector2(-40, 0));
        AddImage(sliderObj, UiTheme.Gold, raycast: true);
        var slider = sliderObj.AddComponent<Slider>();
        sliderObj.AddComponent(new VolumeSlider { slider = slider, isEffects = isEffects });
        y += SettingRowStep;
    }
}
