using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Abilities.Ui;

/// <summary>
/// Fills the level-up cards from each offer: card i shows the i-th offered ability, unused cards hide. The cards
/// stand in rows of two; a card left alone in its row moves to the row's middle.
/// </summary>
public sealed class AbilitiesUIManager : Component
{
    public AbilityUI[] abilities = [];

    private float[] columnX = [];

    protected override void Awake()
    {
        Events.instance.RandomAbilitiesChoosen += OnAbilitiesChoosen;
        columnX = new float[abilities.Length];
        for (var i = 0; i < abilities.Length; i++) columnX[i] = abilities[i].GetComponent<Widget>()?.anchoredPosition.X ?? 0f;
    }

    protected override void OnDestroy() => Events.instance.RandomAbilitiesChoosen -= OnAbilitiesChoosen;

    public void OnAbilitiesChoosen(List<Ability> offer)
    {
        if (offer == null || offer.Count == 0) return;
        for (var i = 0; i < abilities.Length; i++) abilities[i].gameObject.SetActive(false);
        var shown = Math.Min(offer.Count, abilities.Length);
        for (var i = 0; i < shown; i++)
        {
            abilities[i].Fill(offer[i]);
            abilities[i].gameObject.SetActive(true);
            var widget = abilities[i].GetComponent<Widget>();
            if (widget == null) continue;
            var alone = i == shown - 1 && i % 2 == 0;
            widget.anchoredPosition = widget.anchoredPosition with { X = alone ? 0f : columnX[i] };
        }
    }
}
