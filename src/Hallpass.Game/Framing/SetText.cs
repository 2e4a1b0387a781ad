namespace Hallpass.Game.Framing;

/// <summary>
/// Marks a part of a set that a player reads or takes in as a picture: a clock, a sign, the writing on a board,
/// bunting. Sets are dressed so that, however the camera frames them for the window, none of these sits under
/// the interface's bars and pills, where it would read as clutter behind the text there.
/// </summary>
public sealed class SetText : Platform.Component
{
}
