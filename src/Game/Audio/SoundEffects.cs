/*
 * Turns game events into short sounds, with limits that thin out a crowd. Load fills a set of
 * voices per kind from the mixer's effects group and Awake subscribes to the event hub. The
 * handlers, like the static Play and Hit, end in Start, which checks the gap and takes the next
 * voice. The three arrays share one index, the kind's number, which is also its row in the
 * catalogue. Until Load has run, Start finds no voices and stays silent.
 */
using Duskfall.Engine;
using Duskfall.Game.Abilities;
using Duskfall.Game.Core;
using Duskfall.Game.Enemies;
using Duskfall.Game.Pickups;
using Duskfall.Game.World;

namespace Duskfall.Game.Audio;

/// <summary>
/// The short sounds of the game's moments. Each kind has a few voices taken in turn and a shortest gap between
/// starts, so a crowd hit in one frame costs a single start, not a hundred.
/// </summary>
public sealed class SoundEffects : Component
{
    /// <summary>
    /// Thread-static, so each thread has its own; while it is null, Play does nothing.
    /// </summary>
    [ThreadStatic] public static SoundEffects instance = null!;

    /// <summary>Sounds started since the scene was built.</summary>
    public int soundsPlayed;

    private readonly IAudioSource[][] voices = new IAudioSource[AudioCatalogue.Effects.Length][];
    private readonly int[] nextVoice = new int[AudioCatalogue.Effects.Length];
    private readonly double[] lastStart = new double[AudioCatalogue.Effects.Length];

    /// <summary>Plays <paramref name="kind"/> if its gap has passed; cheap to call from any hit.</summary>
    public static void Play(Sfx kind) => instance?.Start(kind);

    /// <summary>The sound of a hero-side hit on an enemy.</summary>
    public static void Hit(bool isCritical) => Play(isCritical ? Sfx.Critical : Sfx.Hit);

    /// <summary>Makes the voices of every kind from <paramref name="mixer"/>.</summary>
    public void Load(AudioMixer mixer)
    {
        for (var i = 0; i < AudioCatalogue.Effects.Length; i++)
        {
            var clip = AudioCatalogue.Effects[i];
            var set = new IAudioSource[clip.voices];
            for (var v = 0; v < set.Length; v++)
            {
                set[v] = mixer.CreateEffect(clip.clipId);
                // The clip's own level, which the effects group scales again: Hit at 0.45 under
                // the default volume of 0.8 reaches the device at 0.36.
                set[v].volume = clip.volume;
            }
            voices[i] = set;
            // Makes the first gap infinite, so a kind's first sound passes whatever the clock
            // reads; a zero would block it just after a clock starts at 0.
            lastStart[i] = double.NegativeInfinity;
        }
    }

    protected override void Awake()
    {
        instance = this;
        var hub = Events.instance;
        hub.EnemyDestroyed += OnEnemyDestroyed;
        hub.CoinTriggered += OnCoin;
        hub.ExpTriggered += OnExp;
        hub.HeartTriggered += OnHeart;
        hub.KeyTriggered += OnPickup;
        hub.EyeTriggered += OnPickup;
        hub.ScrollTriggered += OnPickup;
        hub.ShovelTriggered += OnPickup;
        hub.UpdatePlayerLevel += OnLevelUp;
        hub.AbilityChoosen += OnAbilityChosen;
        hub.PortalSpawned += OnPortalSpawned;
        hub.PortalTriggered += OnPortal;
        hub.PlayerTakeDamage += OnHurt;
        hub.LevelFailed += OnFailed;
        hub.LevelWin += OnWin;
    }

    /// <summary>
    /// Each subscription in Awake needs its match here, or the hub would go on calling a destroyed
    /// component.
    /// </summary>
    protected override void OnDestroy()
    {
        var hub = Events.instance;
        hub.EnemyDestroyed -= OnEnemyDestroyed;
        hub.CoinTriggered -= OnCoin;
        hub.ExpTriggered -= OnExp;
        hub.HeartTriggered -= OnHeart;
        hub.KeyTriggered -= OnPickup;
        hub.EyeTriggered -= OnPickup;
        hub.ScrollTriggered -= OnPickup;
        hub.ShovelTriggered -= OnPickup;
        hub.UpdatePlayerLevel -= OnLevelUp;
        hub.AbilityChoosen -= OnAbilityChosen;
        hub.PortalSpawned -= OnPortalSpawned;
        hub.PortalTriggered -= OnPortal;
        hub.PlayerTakeDamage -= OnHurt;
        hub.LevelFailed -= OnFailed;
        hub.LevelWin -= OnWin;
        // Cleared only while it still points here, so a newer instance that took over stays
        // reachable.
        if (instance == this) instance = null!;
    }

    private void Start(Sfx kind)
    {
        var i = (int)kind;
        var set = voices[i];
        if (set == null || set.Length == 0) return;
        var now = scene.Time.realtimeAsDouble;
        // A refused call leaves lastStart alone, so a steady stream still sounds: with Hit's gap
        // of 0.05, calls at 1.00, 1.03 and 1.06 start, drop and start.
        if (now - lastStart[i] < AudioCatalogue.Effects[i].minGap) return;
        lastStart[i] = now;
        var v = nextVoice[i];
        // Wraps round the set: three coin voices go 0, 1, 2, 0, so a new start takes the voice
        // started longest ago.
        nextVoice[i] = (v + 1) % set.Length;
        set[v].Play();
        soundsPlayed++;
    }

    private void OnEnemyDestroyed(Enemy enemy) => Start(Sfx.Kill);
    private void OnCoin(Coin coin) => Start(Sfx.Coin);
    private void OnExp(Exp orb) => Start(Sfx.Experience);
    private void OnHeart(Heart heart) => Start(Sfx.Heart);
    private void OnPickup(PickupObject pickup) => Start(Sfx.Pickup);
    private void OnLevelUp(int levels, bool isReset)
    {
        if (!isReset) Start(Sfx.LevelUp);
    }
    private void OnAbilityChosen(Ability ability) => Start(Sfx.AbilityChosen);
    private void OnPortalSpawned(GameObject portal) => Start(Sfx.PortalOpen);
    private void OnPortal(Portal portal) => Start(Sfx.Portal);
    private void OnHurt(int damage) => Start(Sfx.Hurt);
    private void OnFailed() => Start(Sfx.Fail);
    private void OnWin() => Start(Sfx.Win);
}
