using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Abilities.Ui;

/// <summary>
/// Fills the level-up cards from each offer: card i shows the i-th offered ability, unused cards hide, and the
/// grid, if any, lays out the cards in use.
/// </summary>
public sealed class AbilitiesUIManager : Component
{
    public AbilityUI[] abilities = [];
    public AbilityCardGrid? grid;

    protected override void Awake() => Events.instance.RandomAbilitiesChoosen += OnAbilitiesChoosen;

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
        }
        grid?.Arrange(shown);
    }
}
