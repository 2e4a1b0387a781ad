/*
 * Deals kinds onto random free spots, redrawing the whole deal while any row is complete, then
 * creates one item per recorded spot. The arrays are filled first and each item looks its spot up
 * in them, so they must be sized beforehand.
 */
namespace Hallpass.Game;

// Setting up a level: the mixed-up placement that never starts with a complete row, and the items on it.
public sealed partial class OrganizeManager
{
    public void randomizeObjects()
    {
        do
        {
            resetSpaces();
            int spots = objectPositions.Length;
            for (int i = 0; i < differentObjects; i++)
                for (int j = 0; j < howManyObjectsOfTheSameType; j++)
                {
                    int s;
                    // Redraws until a spot is free, so kinds times items per kind must not exceed
                    // the spots, or this never ends.
                    do s = Random.Range(0, spots);
                    while (spaceAvailable[s] != 0);
                    spaceAvailable[s] = 1;
                    objectInThisSpace[s] = i;
                }
        } while (countCompleteRows() > 0);
        updateImages();
        createObjectsAndFillSpaces();
    }

    public void resetSpaces()
    {
        foreach (var item in objectsCreated) item.destroy();
        objectsCreated.Clear();
        Array.Fill(spaceAvailable, 0);
        // Empty is -1 because 0 is a real kind; completeKind relies on this.
        Array.Fill(objectInThisSpace, -1);
        Array.Fill(typeCompleted, 0);
    }

    public void createObjectsAndFillSpaces()
    {
        Array.Fill(prefabsInUse, 0);
        for (int i = 0; i < differentObjects; i++)
        {
            int model;
            // No two kinds share a model, which needs at least as many models as kinds.
            do model = Random.Range(0, prefabsInUse.Length);
            while (prefabsInUse[model] != 0);
            prefabsInUse[model] = 1;
            for (int j = 0; j < howManyObjectsOfTheSameType; j++)
            {
                var item = Instantiate(objectToOrganizePrefab, objectsParent).GetComponent<OrganizeObject>()!;
                item.prefabNumber = model;
                item.type = i;
                item.number = j;
                item.changeObject();
                item.Transform.LocalScale = System.Numerics.Vector3.One;
                int spot = nthSpotOfKind(i, j);
                item.spotNumber = spot;
                item.Transform.Position = objectPositions[spot].Position;
                objectsCreated.Add(item);
            }
        }
    }

    /// <summary>The (<paramref name="j"/>+1)-th spot, in spot order, that records kind <paramref name="kind"/>.</summary>
    int nthSpotOfKind(int kind, int j)
    {
        // j drops only on a match: with the kind at spots 3, 5 and 9, j = 1 passes 3 and returns
        // 5.
        for (int s = 0; s < objectInThisSpace.Length; s++)
            if (objectInThisSpace[s] == kind && j-- == 0) return s;
        return 0;
    }
}
