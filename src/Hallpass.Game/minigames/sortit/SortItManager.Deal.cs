/*
 * Sets up a puzzle in two steps that run in this order: resetSpaces removes the old balls, applies
 * the level's layout through changeLevel and draws the colours, then placeNewObjects creates four
 * balls of each colour in random tubes. Both steps share the colour table, the count per colour
 * and the tube array. prepareMiniGame repeats the pair until no tube starts out complete, so
 * resetSpaces has to clear what a rejected deal left behind.
 */
using Hallpass.Platform;

namespace Hallpass.Game;

// Setting up a puzzle: the background and tubes of the level, the colours in play and the deal.
public sealed partial class SortItManager
{
    public void resetSpaces()
    {
        foreach (var ball in Runtime.FindObjectsOfType<SortItBall>(includeInactive: true)) ball.destroy();
        ballSelected = false;
        whichBallSelected = null;
        whichTubeSelected = null;
        changeLevel();
        foreach (var t in tubes) t.resetSpaces();
        Array.Fill(ballColorInUse, -1);
        Array.Fill(numberOfBallsCreatedType, 0);
        for (int i = 0; i < numberOfTubesToFill; i++)
        {
            int colour;
            // Redraws while the colour already stands among the first i entries, which keeps the
            // colours distinct; this ends because changeLevel caps numberOfTubesToFill at
            // howManyDifferentColors.
            do colour = Random.Range(0, howManyDifferentColors);
            while (Array.IndexOf(ballColorInUse, colour, 0, i) >= 0);
            ballColorInUse[i] = colour;
        }
        totalBallsCreated = 0;
    }

    public void changeLevel()
    {
        foreach (var p in playgroundType) p.SetActive(false);
        if (levelPlaygroundType < 0 || levelPlaygroundType >= playgroundType.Length) levelPlaygroundType = 0;
        if (playgroundType.Length > 0) playgroundType[levelPlaygroundType].SetActive(true);

        var layout = SortItLevels.layout(level);
        numberOfTubesToFill = layout.numberOfTubesToFill;
        totalNumberOfTubes = layout.totalNumberOfTubes;
        startWithEmptyTubes = layout.startWithEmptyTubes;

        if (levelPlaygroundType < tubesPrefab.Length)
            tubesPrefab[levelPlaygroundType].GetComponent<SortItTubesLevel>()?.findTubes(totalNumberOfTubes);

        // Guards for set data that lacks what the layout needs, so that the drawing loops below always finish:
        // never more tubes than the arrangement has, never more colours than there are distinct colours or
        // than the tubes can hold.
        totalNumberOfTubes = Math.Min(totalNumberOfTubes, tubes.Length);
        numberOfTubesToFill = Math.Min(numberOfTubesToFill, Math.Min(howManyDifferentColors, Math.Min(ballColorInUse.Length, totalNumberOfTubes)));
    }

    public void changeTubes(GameObject tubePrefab, int howManyTubes)
    {
        var list = new List<SortItTube>();
        foreach (var child in tubePrefab.Transform.Children)
        {
            if (list.Count == howManyTubes) break;
            if (child.GameObject.GetComponent<SortItTube>() is { } tube) list.Add(tube);
        }
        tubes = list.ToArray();
    }

    public void placeNewObjects()
    {
        while (totalBallsCreated < 4 * numberOfTubesToFill) createNewBall();
    }

    /// <summary>
    /// Needs totalBallsCreated below 4 * numberOfTubesToFill: only then is a colour with fewer than
    /// four balls left, and without one the first draw would never end.
    /// </summary>
    public void createNewBall()
    {
        int c;
        // c is a slot in ballColorInUse, not a colour id.
        do c = Random.Range(0, numberOfTubesToFill);
        while (numberOfBallsCreatedType[c] >= 4);
        numberOfBallsCreatedType[c] += 1;

        // Level 4 packs 16 balls into the first 4 of 7 tubes and fills them exactly; level 5
        // spreads 16 over 6 tubes with 24 places.
        int n = startWithEmptyTubes ? numberOfTubesToFill : totalNumberOfTubes;
        SortItTube tube;
        do tube = tubes[Random.Range(0, n)];
        while (tube.ballsInside >= 4);

        var ball = Instantiate(sortItBall, tube.tubeParent).GetComponent<SortItBall>()!;
        ball.ballType = ballColorInUse[c];
        ball.changeColor();
        ball.startPosition(tube, tube.positions[tube.ballsInside]);
        tube.addBall(ball.ballType, ball);
        totalBallsCreated += 1;
    }
}
