using System.Numerics;
using Hallpass.Game.Decor;
using Hallpass.Game.Flow;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.Economy.Keys;

/// <summary>
/// A key hidden in a mini-game's level. The mini-game shows it (activate, then <see cref="StartAgain"/>) only when
/// <see cref="KeyManager.CanOfferKey"/> allows, and calls <see cref="Collect"/> when the player gets it.
/// </summary>
public sealed class Key : GameBehaviour
{
    public GameObject KeyObj { get; set; } = null!;
    public List<ParticleEffect> KeyExplosion { get; set; } = new();
    public bool Caught { get; set; }

    protected override void Awake() => StartAgain();

    public void StartAgain()
    {
        KeyObj.SetActive(true);
        Caught = false;
    }

    /// <summary>The player got the key: it goes to <paramref name="keys"/>, the economy's key bar.</summary>
    public void Collect(KeyManager keys)
    {
        if (Caught) return;
        keys.KeyCaught();
        SaveStore.SetInt(SaveKeys.KeyCaught(SaveStore.GetInt(SaveKeys.CurrentLevel, 0)), 1);
        KeyObj.SetActive(false);
        foreach (var e in KeyExplosion) e.Play();
        Caught = true;
    }

    /// <summary>
    /// A golden key that turns slowly and bursts into sparkles when caught, standing on its own under
    /// <paramref name="parent"/> (about 0.6 units tall, centred 0.5 above the origin), for mini-games to place.
    /// </summary>
    public static Key Build(Transform parent, string name = "Key")
    {
        var root = Shapes.Group(parent, name, Vector3.Zero);
        var model = Shapes.Group(root.Transform, "KeyObj", new Vector3(0, 0.5f, 0));
        var spin = model.AddComponent<SpinObject>();
        spin.SpinY = true;
        spin.RotYTime = 2.4f;
        // The bow (a ring of four lobes), the shaft and two teeth.
        var bow = Shapes.Group(model.Transform, "Bow", new Vector3(0, 0.16f, 0));
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI / 2;
            Shapes.Ball(bow.Transform, "Lobe" + i, Palette.Gold, new Vector3(PortableMath.Cos(a) * 0.09f, PortableMath.Sin(a) * 0.09f, 0), 0.11f);
        }
        Shapes.Ball(bow.Transform, "Gem", Palette.Red, Vector3.Zero, 0.08f);
        Shapes.Box(model.Transform, "Shaft", Palette.Gold, new Vector3(0, -0.08f, 0), new Vector3(0.05f, 0.34f, 0.05f));
        Shapes.Box(model.Transform, "ToothA", Palette.GoldDark, new Vector3(0.05f, -0.2f, 0), new Vector3(0.08f, 0.04f, 0.05f));
        Shapes.Box(model.Transform, "ToothB", Palette.GoldDark, new Vector3(0.04f, -0.12f, 0), new Vector3(0.06f, 0.04f, 0.05f));
        var sparkle = Shapes.Group(root.Transform, "Sparkle", new Vector3(0, 0.5f, 0)).AddComponent(ParticleEffect.Burst(Palette.Gold, 30));
        var key = root.AddComponent(new Key { KeyObj = model });
        key.KeyExplosion.Add(sparkle);
        return key;
    }
}
