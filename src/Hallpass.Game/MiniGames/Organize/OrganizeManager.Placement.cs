/*
 * Draws a random kind for each spot into the shared arrays first, and only then builds items that
 * match them. LoadSavedStatus must have sized those arrays beforehand. Dropped items later update
 * the same arrays, which the row test reads.
 */
using Hallpass.Game.MiniGames.Common;

namespace Hallpass.Game.MiniGames.Organize;

// Setting up a level: the mixed-up placement that never starts with a complete row, and the items on it.
public sealed partial class OrganizeManager
{
    public void RandomizeObjects()
    {
        // Redraws the whole layout until no row is complete; CountCompleteRows is used because
        // RowsCompleted would lock kinds and start animations.
        do
        {
            ResetSpaces();
            int spots = ObjectPositions.Length;
            for (int i = 0; i < DifferentObjects; i++)
                for (int j = 0; j < HowManyObjectsOfTheSameType; j++)
                {
                    int s;
                    // Ends only if a spot is still free, so there must be at least
                    // DifferentObjects × HowManyObjectsOfTheSameType spots.
                    do s = Random.Range(0, spots);
                    while (SpaceAvailable[s] != 0);
                    SpaceAvailable[s] = 1;
                    ObjectInThisSpace[s] = i;
                }
        } while (CountCompleteRows() > 0);
        UpdateImages();
        CreateObjectsAndFillSpaces();
    }

    public void ResetSpaces()
    {
        foreach (var item in objectsCreated) item.Destroy();
        objectsCreated.Clear();
        Array.Fill(SpaceAvailable, 0);
        // Empty is -1 because 0 is a real kind.
        Array.Fill(ObjectInThisSpace, -1);
        Array.Fill(TypeCompleted, 0);
    }

    public void CreateObjectsAndFillSpaces()
    {
        Array.Fill(PrefabsInUse, 0);
        for (int i = 0; i < DifferentObjects; i++)
        {
            int model;
            // Gives each kind its own model, which needs at least DifferentObjects models.
            do model = Random.Range(0, PrefabsInUse.Length);
            while (PrefabsInUse[model] != 0);
            PrefabsInUse[model] = 1;
            for (int j = 0; j < HowManyObjectsOfTheSameType; j++)
            {
                var item = Instantiate(ObjectToOrganizePrefab, ObjectsParent).GetComponent<OrganizeObject>()!;
                ManagedBy.HandOver(item.GameObject, this);
                item.PrefabNumber = model;
                item.Type = i;
                item.Number = j;
                // Reads PrefabNumber, so it must follow that assignment.
                item.ChangeObject();
                item.Transform.LocalScale = System.Numerics.Vector3.One;
                int spot = NthSpotOfKind(i, j);
                item.SpotNumber = spot;
                item.Transform.Position = ObjectPositions[spot].Position;
                objectsCreated.Add(item);
            }
        }
    }

    /// <summary>The (<paramref name="j"/>+1)-th spot, in spot order, that records kind <paramref name="kind"/>.</summary>
    int NthSpotOfKind(int kind, int j)
    {
        // j drops only on a match: with spots 1, 0, -1, 1, kind 1 and j = 1 give spot 3.
        for (int s = 0; s < ObjectInThisSpace.Length; s++)
            if (ObjectInThisSpace[s] == kind && j-- == 0) return s;
        return 0;
    }
}
