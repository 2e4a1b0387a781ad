using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Services;

namespace Hallpass.Game;

/// <summary>
/// The bus at the stop. It arrives with some kids already seated (a random choice of its figures), opens its doors
/// and tells the manager; after the "close" trigger it shuts its doors, drives off with everyone inside and removes
/// itself at the end of its leaving animation.
/// </summary>
public sealed class Bus : GameBehaviour
{
    public List<GameObject> kidsInside = new();
    public int[] kidsAvailable = Array.Empty<int>();
    public int howManyKidsInside;
    public int currentKidsInside;
    public Animator? animator;

    /// <summary>Shows <see cref="howManyKidsInside"/> of the figures, drawn at random.</summary>
    public void updateKidsInside()
    {
        if (kidsAvailable.Length != kidsInside.Count) kidsAvailable = new int[kidsInside.Count];
        foreach (var k in kidsInside) k.SetActive(false);
        while (currentKidsInside < howManyKidsInside && currentKidsInside < kidsInside.Count)
        {
            int i;
            do i = Random.Range(0, kidsInside.Count); while (kidsAvailable[i] != 0);
            kidsAvailable[i] = 1;
            kidsInside[i].SetActive(true);
            currentKidsInside++;
        }
    }

    /// <summary>End of the arrival animation: the doors are open.</summary>
    public void busArrived()
    {
        CommutersManager.instance.busOpen = true;
        GameSound.play(SoundEffect.BusDoor);
        for (int i = 0; i < kidsInside.Count; i++)
            if (kidsAvailable.Length > i && kidsAvailable[i] == 1)
                kidsInside[i].GetComponent<CommuterKidInsideBus>()?.setKidPosition();
    }

    /// <summary>End of the leaving animation: the bus and everyone riding in it are gone.</summary>
    public void busLeft() => Destroy(GameObject);
}
