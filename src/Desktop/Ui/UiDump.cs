using System.Globalization;
using System.Text;
using Duskfall.Engine;

namespace Duskfall.Desktop.Ui;

/// <summary>
/// Writes where the named widgets are (<c>--ui-dump FILE</c>), for scripts that drive the real window: a first
/// line "# screen W H frame N", then one line per active widget, tab-separated: name, x, y, width, height in
/// window pixels, whether a button, toggle or slider on it can be used now (1, 0, or - when there is none),
/// then its path. The file is replaced whole (written aside, then renamed) every
/// <see cref="IntervalFrames"/> frames, so a reader never sees half of it, and the frame number tells a reader
/// that a rectangle seen in two files in a row has stopped moving. This is a tool for tests and allocates when
/// it writes; without the flag it costs nothing.
/// </summary>
public sealed class UiDump(string path, Log log)
{
    public const int IntervalFrames = 10;
    private readonly StringBuilder text = new(4096);
    private bool failed;

    public void Update(Scene scene, int frame)
    {
        if (failed || frame % IntervalFrames != 1) return;
        var system = UiEventSystem.Get(scene);
        text.Clear();
        text.Append("# screen\t").Append(scene.Input.ScreenWidth).Append('\t').Append(scene.Input.ScreenHeight)
            .Append("\tframe\t").Append(frame).Append('\n');
        if (system != null)
            foreach (var canvas in system.Canvases) Walk(canvas.gameObject, canvas.gameObject.name);
        var content = text.ToString();
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var temp = full + ".tmp";
            File.WriteAllText(temp, content);
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Cannot write the UI dump to \"{path}\": {e.Message}");
            failed = true;
        }
    }

    private static char Usable(GameObject go)
    {
        var s = go.GetComponent<Selectable>();
        return s == null || !s.enabled ? '-' : s.IsInteractable() ? '1' : '0';
    }

    private void Walk(GameObject obj, string path)
    {
        var children = obj.transform.children;
        for (var i = 0; i < children.Count; i++)
        {
            var go = children[i].gameObject;
            if (!go.activeInHierarchy) continue;
            var childPath = path + "/" + go.name;
            var widget = go.GetComponent<Widget>();
            if (widget != null)
            {
                var r = widget.screenRect;
                text.Append(go.name).Append('\t')
                    .Append(r.x.ToString("0.#", CultureInfo.InvariantCulture)).Append('\t')
                    .Append(r.y.ToString("0.#", CultureInfo.InvariantCulture)).Append('\t')
                    .Append(r.width.ToString("0.#", CultureInfo.InvariantCulture)).Append('\t')
                    .Append(r.height.ToString("0.#", CultureInfo.InvariantCulture)).Append('\t')
                    .Append(Usable(go)).Append('\t')
                    .Append(childPath).Append('\n');
            }
            Walk(go, childPath);
        }
    }
}
