using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game.Framing;

/// <summary>
/// Marks a part of a set that a player reads or takes in as a picture: a clock, a sign, the writing on a board,
/// bunting. Sets are dressed so that, however the camera frames them for the window, none of these sits under
/// the interface's bars and pills, where it would read as clutter behind the text there.
/// </summary>
public sealed class SetText : Component
{
    /// <summary>The world corners of what it shows: the bounds of its meshes and of the lines of text under it.</summary>
    public IEnumerable<Vector3> Corners()
    {
        foreach (var p in SetFraming.CornersOf([GameObject])) yield return p;
        foreach (var text in GameObject.GetComponentsInChildren<TextMesh>())
        {
            if (!text.GameObject.ActiveInHierarchy || text.Text.Length == 0) continue;
            float w = Platform.UI.UiFont.Measure(text.Text, text.Size, false).X, h = text.Size;
            float left = text.Align switch { TextAlign.Left => 0, TextAlign.Right => -w, _ => -w / 2 };
            for (int i = 0; i < 4; i++)
                yield return text.Transform.TransformPoint(text.Offset + new Vector3(left + ((i & 1) == 0 ? 0 : w), (i & 2) == 0 ? -h / 2 : h / 2, 0));
        }
    }
}
