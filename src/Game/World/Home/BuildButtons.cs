using Duskfall.Engine;
using Duskfall.Game.Core;
using Duskfall.Game.Ui;

namespace Duskfall.Game.World.Home;

/// <summary>The bar of houses that can still be built; each button's object is named after its house's key.</summary>
public sealed class BuildButtons : Component
{
    public static readonly Color Highlight = new(1f, 0.78f, 0.3f, 1f);

    public ActionButton[] buttons = [];
    public Color[] normalColours = [];
    public BuildCityPopup? buildCityPopup;

    /// <summary>Where the first button sits and how far apart they stand; the buttons left close up.</summary>
    public float firstTop = 180f;
    public float step = 160f;

    public void Refresh()
    {
        ResetButtonHighlights();
        var shown = 0;
        foreach (var b in buttons)
        {
            var open = Prefs.GetInt(b.gameObject.name) == 0;
            b.gameObject.SetActive(open);
            if (!open) continue;
            var rect = b.GetComponent<Widget>();
            if (rect != null) rect.anchoredPosition = new System.Numerics.Vector2(rect.anchoredPosition.X, firstTop + shown * step);
            shown++;
        }
    }

    public void SetHouse(BuyNewHouse house)
    {
        var i = (int)house;
        if (i < 0 || i >= buttons.Length) return;
        HighlightButton(buttons[i]);
        buildCityPopup?.Choose(house);
    }

    public void HighlightButton(ActionButton button)
    {
        ResetButtonHighlights();
        var image = button.GetComponent<Image>();
        if (image != null) image.color = Highlight;
    }

    public void ResetButtonHighlights()
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            var image = buttons[i].GetComponent<Image>();
            if (image != null && i < normalColours.Length) image.color = normalColours[i];
        }
    }
}
