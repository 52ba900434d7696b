using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Duskfall.Game.Content;

/// <summary>Checks every <see cref="BoundsAttribute"/> field of a loaded record: whole numbers, reals, and lists or arrays of them.</summary>
public static class FieldBounds
{
    private static readonly ConcurrentDictionary<Type, (FieldInfo field, BoundsAttribute bounds)[]> Fields = new();

    /// <summary>Adds one line per value out of its range, named after its field (and index, in a list).</summary>
    public static void Check(object record, ContentErrors errors)
    {
        foreach (var (field, bounds) in Fields.GetOrAdd(record.GetType(), Find))
        {
            switch (field.GetValue(record))
            {
                case int i:
                    Check(errors, field.Name, i, bounds);
                    break;
                case float f:
                    Check(errors, field.Name, f, bounds);
                    break;
                case IList list:
                    if (bounds.MaxCount > 0 && list.Count > bounds.MaxCount)
                        errors.Add(field.Name, $"must hold at most {bounds.MaxCount} entries (found {list.Count})");
                    for (var n = 0; n < list.Count; n++)
                    {
                        if (list[n] is int li) Check(errors, $"{field.Name}[{n}]", li, bounds);
                        else if (list[n] is float lf) Check(errors, $"{field.Name}[{n}]", lf, bounds);
                    }
                    break;
            }
        }
    }

    /// <summary>One value against one range; the line says which side it broke, as a designer reads it.</summary>
    public static void Check(ContentErrors errors, string field, float value, BoundsAttribute bounds)
    {
        if (!bounds.Holds(value)) Report(errors, field, value, value > (float)bounds.Max, bounds);
    }

    public static void Check(ContentErrors errors, string field, int value, BoundsAttribute bounds)
    {
        if (!bounds.Holds((double)value)) Report(errors, field, value, value > bounds.Max, bounds);
    }

    private static void Report(ContentErrors errors, string field, double value, bool above, BoundsAttribute bounds)
    {
        var found = Text(value);
        if (double.IsNaN(value)) errors.Add(field, $"must be a finite number (found {found})");
        else if (above) errors.Add(field, $"must be at most {Text(bounds.Max)} (found {found})");
        else if (bounds.AboveMin) errors.Add(field, $"must be greater than {Text(bounds.Min)} (found {found})");
        else errors.Add(field, $"must be at least {Text(bounds.Min)} (found {found})");
    }

    private static (FieldInfo, BoundsAttribute)[] Find(Type type)
    {
        var found = new List<(FieldInfo, BoundsAttribute)>();
        foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
            if (field.GetCustomAttribute<BoundsAttribute>() is { } bounds) found.Add((field, bounds));
        return found.ToArray();
    }

    // whole numbers in full, and a float as the file wrote it, not with the digits a double adds
    private static string Text(double value) =>
        double.IsFinite(value) && Math.Abs(value) < 1e15 && value == Math.Floor(value)
            ? ((long)value).ToString(CultureInfo.InvariantCulture)
            : ((float)value).ToString(CultureInfo.InvariantCulture);
}
