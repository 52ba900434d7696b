using System.Collections;
using System.Globalization;
using Duskfall.Engine;

namespace Duskfall.Game.World.Interactions;

/// <summary>
/// The button of the timed collecting game: the first press scatters ten items over the screen and starts a
/// twelve-second countdown, the second buys two more seconds; gathering all ten in time earns a legendary chest.
/// </summary>
public sealed class ButtonCollectTime : InteractionObject
{
    public const string ItemTag = "collectItem";
    public const int ItemCount = 10;
    /// <summary>Seconds shown when the countdown starts.</summary>
    public const int CountdownSeconds = 12;
    /// <summary>Seconds the second press adds.</summary>
    public const int ExtraSeconds = 2;
    public const float ScreenMargin = 0.1f;
    public const int ItemEffectScale = 2;
    public const string ExtraSecondsText = "+2s";

    public readonly List<CollectItem> items = new(ItemCount);
    public int counter;
    public int currentOnCount;
    public int collectedItems;

    /// <summary>True while the countdown runs.</summary>
    public bool isCounting { get; private set; }

    private static readonly string[] Numbers = BuildNumbers();

    public override InteractionReuse Reuse => InteractionReuse.ClearedAtOnce;

    public override void OnPooled()
    {
        base.OnPooled();
        counter = 0;
        currentOnCount = 0;
        collectedItems = 0;
        items.Clear();
        isCounting = false;
    }

    public override void Interaction()
    {
        base.Interaction();
        if (currentOnCount == 0) StartGame();
        else if (currentOnCount == 1)
        {
            counter -= ExtraSeconds;
            ShowLiteral(ExtraSecondsText);
        }
        currentOnCount++;
    }

    // a button gone with its area mid-game takes its items with it: nothing would end them, and a touch of
    // one would count for the button's next hand-out
    protected override void OnDisable()
    {
        if (!isCounting) return;
        isCounting = false;
        for (var i = 0; i < items.Count; i++) items[i].TimeUp();
    }

    private void StartGame()
    {
        var place = InteractionSpawner.instance;
        for (var i = 0; place != null && i < ItemCount; i++)
        {
            if (place.SpawnInScreen(ItemTag, ScreenMargin, ItemEffectScale) is not CollectItem item) continue;
            item.button = this;
            items.Add(item);
        }
        StartRoutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        isCounting = true;
        counter = 0;
        ShowLiteral(Numbers[CountdownSeconds]);
        var second = new WaitForSeconds(1f);
        while (true)
        {
            yield return second;
            if (counter > CountdownSeconds - 2) break;
            counter++;
            ShowLiteral(Numbers[Math.Clamp(CountdownSeconds - counter, 0, Numbers.Length - 1)]);
        }
        isCounting = false;
        ShowLiteral(Numbers[0]);
        for (var i = 0; i < items.Count; i++) items[i].TimeUp();
    }

    /// <summary>One of this button's items was taken; the tenth in time earns the chest.</summary>
    public void ItemCollected()
    {
        collectedItems++;
        if (collectedItems == ItemCount) InteractionSpawner.instance?.SpawnChestLegendary(true, true);
    }

    // the countdown shows these every second: built once, not per tick
    private static string[] BuildNumbers()
    {
        var numbers = new string[CountdownSeconds + ExtraSeconds + 1];
        for (var i = 0; i < numbers.Length; i++) numbers[i] = i.ToString(CultureInfo.InvariantCulture);
        return numbers;
    }
}
