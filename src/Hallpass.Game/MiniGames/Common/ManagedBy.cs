using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>A behaviour that works for one mini-game's manager, which hands itself over when the behaviour's object is built.</summary>
public interface IManagedBy<in TManager> where TManager : class
{
    TManager Manager { set; }
}

public static class ManagedBy
{
    /// <summary>Hands <paramref name="manager"/> to every behaviour under <paramref name="root"/> that works for it.</summary>
    public static void HandOver<TManager>(GameObject root, TManager manager) where TManager : class
    {
        foreach (var part in root.GetComponentsInChildren<IManagedBy<TManager>>(includeInactive: true)) part.Manager = manager;
    }
}
