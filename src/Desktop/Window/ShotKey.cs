namespace Duskfall.Desktop.Window;

/// <summary>F12 (read by the input mapper) saves the frame as the next numbered PNG in a folder ("shot-001.png", ...), and says where.</summary>
public sealed class ShotKey(string folder)
{
    private int taken;

    public void Save(Engine.Log log)
    {
        var path = Path.Combine(folder, $"shot-{++taken:000}.png");
        if (Screenshot.TrySave(path, out var problem)) Console.WriteLine($"Screenshot: {Path.GetFullPath(path)}");
        else log.Error(problem!);
    }
}
