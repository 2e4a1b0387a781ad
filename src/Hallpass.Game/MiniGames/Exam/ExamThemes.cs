using Hallpass.Game.Scenes;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>A classroom colour theme: the wall trim, the floor and the sky the open room sits in.</summary>
public readonly record struct ExamTheme(Color Trim, Color Floor, Color Background);

/// <summary>The classroom's colour themes, one step further on every passed exam.</summary>
public static class ExamThemes
{
    static Color Tint(Color c, float towardWhite) => Color.Lerp(c, Palette.White, towardWhite);

    public static readonly ExamTheme[] All =
    {
        new(Tint(Palette.Blue, 0.3f), Palette.Floor, Tint(Palette.Blue, 0.7f)),
        new(Tint(Palette.Green, 0.25f), Color.Lerp(Palette.Metal, Palette.Blue, 0.15f), Tint(Palette.Green, 0.72f)),
        new(Tint(Palette.Purple, 0.3f), Color.Lerp(Palette.Floor, Palette.Pink, 0.3f), Tint(Palette.Purple, 0.72f)),
        new(Tint(Palette.Orange, 0.2f), Tint(Palette.Teal, 0.55f), Tint(Palette.Orange, 0.7f)),
        new(Tint(Palette.Red, 0.25f), Color.Lerp(Palette.Yellow, Palette.Floor, 0.55f), Tint(Palette.Pink, 0.62f)),
    };
}
