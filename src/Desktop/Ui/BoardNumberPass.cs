/*
 * Draws merge-board numbers as screen-space text over the 3D scene. Each Draw call walks the
 * boards of the current relay, projects a point above each visible tile through the camera, and
 * derives the font size from the cell's projected width. The text buffer is held for the life of
 * the pass, so Dispose must follow the last Draw.
 */
using System.Numerics;
using Duskfall.Desktop.Rendering;
using Duskfall.Engine;
using Duskfall.Game.World;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Duskfall.Desktop.Ui;

/// <summary>
/// Writes each merge-board tile's number on its face, projected through the main camera and sized to the tile
/// as it stands on screen, with a soft shadow so light numbers read on light tiles. Allocates nothing.
/// </summary>
public sealed class BoardNumberPass(UiFont font) : IDisposable
{
    private static readonly RColor Shadow = new(40, 30, 20, 120);
    private readonly NumberText number = new();

    /// <summary>Numbers drawn last frame.</summary>
    public int LastCount { get; private set; }

    public unsafe void Draw(Scene scene, Engine.Camera? camera)
    {
        // Reset before the early return, so a frame without a camera or a relay of this scene
        // reports 0.
        LastCount = 0;
        var relay = MiniGameRelay.instance;
        if (camera == null || relay == null || relay.scene != scene) return;
        foreach (var interaction in relay.boards)
        {
            var board = interaction.Board;
            var half = board.cellSize * 0.5f;
            foreach (var tile in board.allTiles)
            {
                if (!tile.gameObject.activeInHierarchy || tile.shownNumber <= 0) continue;
                var top = tile.transform.position + new Vector3(0f, 0.36f, 0f);
                var centre = camera.WorldToWindowPoint(top);
                // Z is compared as depth: a point nearer than the near plane has no usable screen
                // position.
                if (centre.Z < camera.nearClipPlane) continue;
                var side = camera.WorldToWindowPoint(top + new Vector3(half, 0f, 0f));
                // Half a cell along world X, doubled, gives the cell's width; Abs covers a view
                // where +X runs leftwards.
                var cellPixels = MathF.Abs(side.X - centre.X) * 2f;
                var digits = tile.shownNumber < 10 ? 1 : tile.shownNumber < 100 ? 2 : tile.shownNumber < 1000 ? 3 : 4;
                // Longer numbers get a smaller share of the cell: at 100 pixels, 64 is drawn at
                // size 52, 128 at 42 and 2048 at 33.
                var size = cellPixels * (digits <= 2 ? 0.52f : digits == 3 ? 0.42f : 0.33f);
                if (size < 6f) continue;
                var text = number.Format('\0', tile.shownNumber);
                var spacing = size * 0.04f;
                // Must use the same size and spacing as the draws below, or the number sits off
                // centre.
                var measure = Raylib.MeasureTextEx(font.Font, text, size, spacing);
                var at = new Vector2(centre.X - measure.X * 0.5f, centre.Y - measure.Y * 0.5f);
                var drop = MathF.Max(1f, size * 0.05f);
                Raylib.DrawTextEx(font.Font, text, at + new Vector2(drop, drop), size, spacing, Shadow);
                Raylib.DrawTextEx(font.Font, text, at, size, spacing, Colors.ToRaylib(tile.shownTextColor));
                LastCount++;
            }
        }
    }

    public void Dispose() => number.Dispose();
}
