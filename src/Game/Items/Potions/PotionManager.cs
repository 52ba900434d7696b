using System.Collections;
using Duskfall.Engine;
using Duskfall.Game.Core;

namespace Duskfall.Game.Items.Potions;

/// <summary>
/// Keeps the running potions: applies each to the stat block as it starts, takes it off once its time is up
/// (checked every game second) and stores what is left so that it carries on after a restart.
/// </summary>
public sealed class PotionManager : Component, IReportSource
{
    /// <summary>Seconds of game time a bought potion lasts.</summary>
    public const float PotionDuration = 43200f;

    [ThreadStatic] public static PotionManager? instance;

    public readonly List<PotionModifier> activeModifiers = new(2);
    public Routine? checkPotionRoutine;

    private bool loaded;
    private Action<World.InteractionObject>? onTriggered;
    private readonly WaitForSeconds second = new(1f);

    protected override void Awake()
    {
        instance = this;
        Events.instance.InteractionObjectTriggered += onTriggered = _ => SavePotions();
    }

    protected override void OnDestroy()
    {
        if (Events.instance != null) Events.instance.InteractionObjectTriggered -= onTriggered;
        if (instance == this) instance = null;
    }

    // built after the hero, so the stat block's reset has run and cannot wipe a loaded bonus
    protected override void Start()
    {
        loaded = true;
        LoadPotions();
        StartPotionCheck();
    }

    protected override void OnEnable()
    {
        if (loaded) StartPotionCheck();
    }

    protected override void OnDisable() => StopPotionCheck();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) SavePotions();
    }

    protected override void OnApplicationQuit() => SavePotions();

    /// <summary>Starts a potion; one of a kind already running wins (no stacking, no refresh).</summary>
    public void ApplyPotion(PotionModifier potion)
    {
        if (IsActive(potion.GetType())) return;
        potion.Apply();
        activeModifiers.Add(potion);
        potion.Save();
    }

    /// <summary>True while a potion of <typeparamref name="T"/> runs.</summary>
    public bool IsActive<T>() where T : PotionModifier => IsActive(typeof(T));

    private bool IsActive(Type kind)
    {
        foreach (var p in activeModifiers)
            if (p.GetType() == kind) return true;
        return false;
    }

    public void SavePotions()
    {
        foreach (var p in activeModifiers) p.Save();
    }

    public void LoadPotions()
    {
        LoadPotion<LuckPotion>();
        LoadPotion<AllDamagePotion>();
    }

    public void LoadPotion<T>() where T : PotionModifier, new()
    {
        var potion = new T();
        if (potion.Load()) ApplyPotion(potion);
    }

    public void StartPotionCheck()
    {
        if (checkPotionRoutine != null || !isActiveAndEnabled) return;
        checkPotionRoutine = StartRoutine(CheckPotions());
    }

    public void StopPotionCheck()
    {
        StopRoutine(checkPotionRoutine);
        checkPotionRoutine = null;
    }

    private IEnumerator CheckPotions()
    {
        while (true)
        {
            yield return second;
            for (var i = activeModifiers.Count - 1; i >= 0; i--)
            {
                var potion = activeModifiers[i];
                if (!potion.IsExpired()) continue;
                potion.Save();
                potion.Remove();
                activeModifiers.RemoveAt(i);
            }
        }
    }

    public void Report(IReportSink sink) => sink.Add("potionsActive", activeModifiers.Count);
}
