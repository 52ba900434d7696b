using System.Numerics;
using Duskfall.Engine;
using Duskfall.Game.Enemies;
using Duskfall.Game.Player.Effects;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Duskfall.Desktop.Ui;

/// <summary>
/// Draws the game's floating numbers over the 3D frame, each projected from its place in the world through the
/// main camera: they pop in, rise and fade. Hits on enemies are white, critical ones gold and bigger; the hero's
/// own are red for hits taken, green for heals and gold for coins.
/// Nothing here allocates per frame; numbers are written into a reused UTF-8 buffer.
/// </summary>
public sealed class FloatingTextPass : IDisposable
{
    private static readonly RColor Shadow = new(14, 10, 18, 200);
    private static readonly RColor HeroHurt = new(255, 72, 64, 255);
    private static readonly RColor HeroHealed = new(104, 236, 116, 255);
    private static readonly RColor Coins = new(255, 212, 84, 255);
    private static readonly RColor Plain = new(250, 248, 240, 255);
    private static readonly RColor Critical = new(255, 196, 46, 255);

    private readonly UiFont font;
    private readonly NumberText number = new();
    private readonly NativeText words = new();

    public FloatingTextPass(UiFont font) => this.font = font;

    /// <summary>Texts drawn last frame.</summary>
    public int LastCount { get; private set; }

    public void Draw(Scene scene, Engine.Camera? camera, int width, int height)
    {
        LastCount = 0;
        if (camera == null) return;
        var ui = MathF.Max(0.6f, MathF.Min(width, height) / 540f);
        var enemies = FloatingNumbers.instance;
        if (enemies != null && enemies.scene == scene) DrawEnemies(enemies, camera, ui);
        var hero = FloatingTexts.instance;
        if (hero != null && hero.scene == scene) DrawHero(hero, camera, ui);
    }

    private unsafe void DrawEnemies(FloatingNumbers numbers, Engine.Camera camera, float ui)
    {
        for (var i = 0; i < numbers.Count; i++)
        {
            if (!numbers.IsLive(i)) continue;
            ref readonly var e = ref numbers[i];
            var progress = Mathx.Clamp01(numbers.Age(i) / FloatingNumbers.Lifetime);
            var size = (e.isCritical ? 34f : 22f) * ui;
            Put(camera, numbers.PositionNow(i), progress, number.Format('\0', e.value), size, e.isCritical ? Critical : Plain, ui);
        }
    }

    private unsafe void DrawHero(FloatingTexts texts, Engine.Camera camera, float ui)
    {
        for (var i = 0; i < texts.Count; i++)
        {
            if (!texts.IsLive(i)) continue;
            ref readonly var e = ref texts[i];
            var colour = e.kind switch
            {
                FloatingTextKind.Damage => HeroHurt,
                FloatingTextKind.Heal => HeroHealed,
                FloatingTextKind.Money => Coins,
                _ => Plain,
            };
            var size = (e.isActive ? 30f : 26f) * ui;
            var text = e.text != null ? words.Get(e.text) : number.Format(e.sign, e.value);
            Put(camera, texts.PositionNow(i), texts.Progress(i), text, size, colour, ui);
        }
    }

    // pops in a little larger, then fades over the last part of its life
    private unsafe void Put(Engine.Camera camera, Vector3 world, float progress, sbyte* text, float size, RColor colour, float ui)
    {
        var screen = camera.WorldToWindowPoint(world);
        if (screen.Z < camera.nearClipPlane) return;
        var pop = progress < 0.12f ? 1f + 0.35f * (1f - progress / 0.12f) : 1f;
        var alpha = progress < 0.6f ? 1f : 1f - (progress - 0.6f) / 0.4f;
        size *= pop;
        var spacing = size * 0.04f;
        var measure = Raylib.MeasureTextEx(font.Font, text, size, spacing);
        var at = new Vector2(screen.X - measure.X * 0.5f, screen.Y - measure.Y * 0.5f);
        var lift = MathF.Max(1.5f, 2f * ui);
        Raylib.DrawTextEx(font.Font, text, at + new Vector2(lift, lift), size, spacing, Fade(Shadow, alpha));
        Raylib.DrawTextEx(font.Font, text, at, size, spacing, Fade(colour, alpha));
        LastCount++;
    }

    private static RColor Fade(RColor c, float alpha) => c with { A = (byte)(c.A * Math.Clamp(alpha, 0f, 1f)) };

    public void Dispose()
    {
        number.Dispose();
        words.Dispose();
    }
}
