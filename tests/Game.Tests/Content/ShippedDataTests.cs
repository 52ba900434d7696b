using Duskfall.Game.Content;
using Duskfall.TestSupport;

namespace Duskfall.Game.Tests.Content;

/// <summary>Design properties of the shipped tables, beyond what the loader's checks demand.</summary>
public class ShippedDataTests
{
    private static readonly GameContent Content = ContentLoader.Load(TestPaths.DataDirectory).OrThrow();

    [Fact]
    public void The_experience_table_cannot_overflow_and_never_falls()
    {
        var xp = Content.experience;
        var table = xp.experienceToNextLevel;

        Assert.True(table.Count >= xp.levelCap);
        long total = 0;
        for (var i = 0; i < table.Count; i++)
        {
            Assert.InRange(table[i], 1, ExperienceDefinition.MaxEntry);
            if (i > 0) Assert.True(table[i] >= table[i - 1], $"entry {i} falls: {table[i]} after {table[i - 1]}");
            total = checked(total + table[i]);
        }
        // a whole run's experience still fits an int, so counters of it cannot wrap
        Assert.True(total < int.MaxValue);
        // the first level-up after five to eight orbs of 10
        Assert.InRange((table[0] + 9) / 10, 5, 8);
    }

    [Fact]
    public void The_levels_get_harder_one_after_another()
    {
        var levels = Content.levels;

        Assert.InRange(levels[0].needMonstersToKill, 100, 200);
        for (var i = 1; i < levels.Count; i++)
        {
            Assert.True(levels[i].needMonstersToKill > levels[i - 1].needMonstersToKill);
            Assert.True(levels[i].healthMultiplier > levels[i - 1].healthMultiplier);
            Assert.True(levels[i].damageMultiplier > levels[i - 1].damageMultiplier);
        }
        Assert.Equal(levels.Count, levels.Select(l => l.groundColor).Distinct().Count());
    }

    [Fact]
    public void The_sun_curve_gives_a_clean_day_of_about_sixty_percent_and_starts_in_the_day()
    {
        var sun = Content.sun;
        var degreesPerSecond = 360f / (sun.dayCycleInMinutes * 60f);
        var cycleSeconds = sun.dayCycleInMinutes * 60f;
        const float dt = 1f / 60f;

        // the cycle's own phase rule, with its hysteresis between 0.4 and 0.6
        var isDay = true;
        var switches = new List<(float time, bool day)>();
        var daySeconds = 0f;
        for (var t = 0f; t < 4 * cycleSeconds; t += dt)
        {
            var angle = t * degreesPerSecond - sun.startOffset;
            var p = Evaluate(sun.angleCurve, angle % 360f / 360f);
            if (isDay && p < 0.4f) switches.Add((t, isDay = false));
            else if (!isDay && p > 0.6f) switches.Add((t, isDay = true));
            if (t >= cycleSeconds && isDay) daySeconds += dt;
        }

        // the first night comes after most of a day, not right after the start
        Assert.True(switches[0].time > 0.4f * cycleSeconds, $"night falls at {switches[0].time} s");
        // one night and one morning per cycle: the curve crosses the band cleanly, no flicker
        Assert.Equal(8, switches.Count);
        Assert.InRange(daySeconds / (3 * cycleSeconds), 0.55f, 0.65f);
    }

    // a cubic Hermite curve with looping wrap, as the cycle evaluates it
    private static float Evaluate(CurveDefinition curve, float time)
    {
        var keys = curve.keys;
        float first = keys[0].time, last = keys[^1].time, span = last - first;
        var t = time - first;
        t = first + (t % span + span) % span;
        var k = 0;
        while (k < keys.Count - 2 && t > keys[k + 1].time) k++;
        var a = keys[k];
        var b = keys[k + 1];
        var d = b.time - a.time;
        var s = (t - a.time) / d;
        float s2 = s * s, s3 = s2 * s;
        return (2 * s3 - 3 * s2 + 1) * a.value + (s3 - 2 * s2 + s) * d * a.outTangent
             + (-2 * s3 + 3 * s2) * b.value + (s3 - s2) * d * b.inTangent;
    }
}
