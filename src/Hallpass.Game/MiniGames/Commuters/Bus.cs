using Hallpass.Game.Feedback;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// The bus at the stop. It arrives with some kids already seated (a random choice of its figures), opens its doors
/// and tells the manager; after the "close" trigger it shuts its doors, drives off with everyone inside and removes
/// itself at the end of its leaving animation.
/// </summary>
public sealed class Bus : GameBehaviour, IManagedBy<CommutersManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public CommutersManager Manager { get; set; } = null!;

    public List<GameObject> KidsInside { get; set; } = new();
    public int[] KidsAvailable { get; set; } = Array.Empty<int>();
    public int HowManyKidsInside { get; set; }
    public int CurrentKidsInside { get; set; }
    public Animator? Animator { get; set; }

    /// <summary>Shows <see cref="HowManyKidsInside"/> of the figures, drawn at random.</summary>
    public void UpdateKidsInside()
    {
        if (KidsAvailable.Length != KidsInside.Count) KidsAvailable = new int[KidsInside.Count];
        foreach (var k in KidsInside) k.SetActive(false);
        while (CurrentKidsInside < HowManyKidsInside && CurrentKidsInside < KidsInside.Count)
        {
            int i;
            do i = Random.Range(0, KidsInside.Count); while (KidsAvailable[i] != 0);
            KidsAvailable[i] = 1;
            KidsInside[i].SetActive(true);
            CurrentKidsInside++;
        }
    }

    /// <summary>End of the arrival animation: the doors are open.</summary>
    public void BusArrived()
    {
        Manager.BusOpen = true;
        GameSound.Play(SoundEffect.BusDoor);
        for (int i = 0; i < KidsInside.Count; i++)
            if (KidsAvailable.Length > i && KidsAvailable[i] == 1)
                KidsInside[i].GetComponent<CommuterKidInsideBus>()?.SetKidPosition();
    }

    /// <summary>End of the leaving animation: the bus and everyone riding in it are gone.</summary>
    public void BusLeft() => Destroy(GameObject);
}
