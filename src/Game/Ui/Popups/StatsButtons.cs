using Duskfall.Engine;

namespace Duskfall.Game.Ui;

/// <summary>The tab strip of the stats popup: one button per tab, only the chosen tab's page shown.</summary>
public sealed class StatsButtons : Component
{
    public static readonly Color Selected = UiTheme.Ember;
    public static readonly Color Unselected = UiTheme.PanelInner;

    public Image[] buttons = [];
    public GameObject[] tabs = [];
    public int currentTab;

    public void SetTab(int tab)
    {
        if ((uint)tab >= (uint)tabs.Length)
        {
            Debug.LogWarning($"Stats tab {tab} does not exist; showing tab 0");
            tab = 0;
        }
        currentTab = tab;
        for (var i = 0; i < buttons.Length; i++) buttons[i].color = i == tab ? Selected : Unselected;
        for (var i = 0; i < tabs.Length; i++) tabs[i].SetActive(i == tab);
    }
}
