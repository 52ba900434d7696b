using Duskfall.Engine;

namespace Duskfall.Engine.Tests;

public class PrefetchTests
{
    public static TheoryData<object?> Targets() => new()
    {
        null,
        new object(),
        "",
        Array.Empty<int>(),
        new float[3],
        new Duskfall.Engine.Scene().CreateObject("thing").transform,
    };

    // a hint may be given for anything a pass holds, small or empty, and changes nothing it points at
    [Theory]
    [MemberData(nameof(Targets))]
    public void Hints_about_any_object_read_and_change_nothing(object? target)
    {
        var before = target is float[] a ? (float[])a.Clone() : null;
        Prefetch.Object(target);
        Prefetch.Large(target);
        if (before != null) Assert.Equal(before, (float[])target!);
    }
}
