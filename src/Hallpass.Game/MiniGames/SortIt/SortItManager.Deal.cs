/*
 * Deals a puzzle in two steps that PrepareMiniGame repeats until no tube starts complete.
 * ResetSpaces must come first: it clears the old balls, applies the level's layout and draws the
 * colours. PlaceNewObjects then creates four balls per colour, each in a random tube with room.
 */
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.SortIt;

// Setting up a puzzle: the background and tubes of the level, the colours in play and the deal.
public sealed partial class SortItManager
{
    public void ResetSpaces()
    {
        foreach (var ball in Runtime.FindObjectsOfType<SortItBall>(includeInactive: true)) ball.Destroy();
        BallSelected = false;
        WhichBallSelected = null;
        WhichTubeSelected = null;
        ChangeLevel();
        // Must follow ChangeLevel, which settles the tubes in play.
        foreach (var t in Tubes) t.ResetSpaces();
        Array.Fill(BallColorInUse, -1);
        Array.Fill(NumberOfBallsCreatedType, 0);
        for (int i = 0; i < NumberOfTubesToFill; i++)
        {
            int colour;
            // Only the first i entries are searched, so earlier picks are never drawn twice.
            do colour = Random.Range(0, HowManyDifferentColors);
            while (Array.IndexOf(BallColorInUse, colour, 0, i) >= 0);
            BallColorInUse[i] = colour;
        }
        TotalBallsCreated = 0;
    }

    public void ChangeLevel()
    {
        foreach (var p in Rooms) p.SetActive(false);
        if (CurrentRoom < 0 || CurrentRoom >= Rooms.Length) CurrentRoom = 0;
        if (Rooms.Length > 0) Rooms[CurrentRoom].SetActive(true);

        var layout = SortItLevels.Layout(Level);
        NumberOfTubesToFill = layout.NumberOfTubesToFill;
        TotalNumberOfTubes = layout.TotalNumberOfTubes;
        StartWithEmptyTubes = layout.StartWithEmptyTubes;

        if (CurrentRoom < TubesPrefab.Length)
            TubesPrefab[CurrentRoom].GetComponent<SortItTubesLevel>()?.FindTubes(TotalNumberOfTubes);

        // Guards for set data that lacks what the layout needs, so that the drawing loops below always finish:
        // never more tubes than the arrangement has, never more colours than there are distinct colours or
        // than the tubes can hold.
        TotalNumberOfTubes = Math.Min(TotalNumberOfTubes, Tubes.Length);
        // With 7 colours, 5 colour slots and 4 tubes, a layout asking for 5 colours gets 4.
        NumberOfTubesToFill = Math.Min(NumberOfTubesToFill, Math.Min(HowManyDifferentColors, Math.Min(BallColorInUse.Length, TotalNumberOfTubes)));
    }

    public void ChangeTubes(GameObject tubePrefab, int howManyTubes)
    {
        var list = new List<SortItTube>();
        foreach (var child in tubePrefab.Transform.Children)
        {
            if (list.Count == howManyTubes) break;
            if (child.GameObject.GetComponent<SortItTube>() is { } tube) list.Add(tube);
        }
        Tubes = list.ToArray();
    }

    public void PlaceNewObjects()
    {
        while (TotalBallsCreated < 4 * NumberOfTubesToFill) CreateNewBall();
    }

    public void CreateNewBall()
    {
        int c;
        // c is a slot in BallColorInUse, not a colour id. A slot with room exists while the total
        // is below four per colour.
        do c = Random.Range(0, NumberOfTubesToFill);
        while (NumberOfBallsCreatedType[c] >= 4);
        NumberOfBallsCreatedType[c] += 1;

        // For 3 colours and 5 tubes, true fills three tubes with the 12 balls; false scatters them
        // over 20 places.
        int n = StartWithEmptyTubes ? NumberOfTubesToFill : TotalNumberOfTubes;
        SortItTube tube;
        do tube = Tubes[Random.Range(0, n)];
        while (tube.BallsInside >= 4);

        var ball = Instantiate(SortItBall, tube.TubeParent).GetComponent<SortItBall>()!;
        ball.Manager = this;
        ball.BallType = BallColorInUse[c];
        ball.ChangeColor();
        // Reads BallsInside as the next free slot, so it must run before AddBall.
        ball.StartPosition(tube, tube.Positions[tube.BallsInside]);
        tube.AddBall(ball.BallType, ball);
        TotalBallsCreated += 1;
    }
}
