/*
 * Creates the exam's interface and wires it to the objects that drive it. Build is the entry
 * point: it fills the set's own UI, then the playing and ready panels, and then adds the stamps
 * and their animation states. Parts are handed over as references on StudentExam, StudentLook and
 * ExamManager; the first two share some objects, so what one changes the other sees. ExamModule
 * calls it once the class of pupils exists, and only afterwards links the stamps to the student,
 * because it finds them by searching the screen.
 */
using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// The exam's parts of the screens: the aim (crosshair, its copy ring, the grade beside it, the line's rig)
/// over the class, the progress bars and the grade badge while playing, the hint before the first tap, and the
/// "Caught!" and "Passed!" stamps. Nothing here takes pointer hits, so every touch goes to the aim.
/// </summary>
public static class ExamScreens
{
    /// <summary>
    /// Ordered from worst to best. The first entry is what the crosshair and the badge show until a
    /// grade is set, and StudentExam is given this same array, so reordering it affects both.
    /// </summary>
    public static readonly string[] Grades = { "F", "E", "D", "D+", "C", "C+", "B", "B+", "A", "A+" };

    /// <summary>
    /// Anchored to the top left corner but with a centred pivot, so an offset gives the middle of
    /// the element: the badge's (140, -300) puts its centre 140 right of and 300 below the corner.
    /// </summary>
    static readonly Anchors TopLeftCentred = new(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0.5f));

    /// <summary>
    /// Needs the pupils' StudentExam and StudentLook to exist already, and the colours on
    /// StudentLook to be set, since the aim copies them while it is built.
    /// </summary>
    public static void Build(GameSceneContext ctx, ExamManager manager, ExamClass.Parts people)
    {
        var exam = people.Exam;
        var look = people.Look;
        exam.Grades = Grades;
        BuildAim(ctx, ctx.SetUI[ExamModule.Number], exam, look);
        BuildPlaying(ctx.PlayingPanels[ExamModule.Number], manager, exam);
        BuildReadyWithAim(ctx.ReadyPanels[ExamModule.Number]);
        // Over every screen, above the second-chance card that opens at the same moment.
        exam.CaughtStamp = Stamp(ctx.Overlay, "CaughtStamp", "Caught!", Palette.Negative, -7, 1.4f, withGrade: false, y: 640);
        // Shows the grade as well, and passes 0 as its showing time where the caught stamp passes
        // 1.4.
        var passed = Stamp(ctx.CompletedPanels[ExamModule.Number], "PassedStamp", "Passed!", Palette.Positive, 6, 0, withGrade: true, y: 330);
        // Stamp returns its object switched off, so this one has to be switched on here; the
        // caught stamp is left off.
        passed.GameObject.SetActive(true);
        ScreenParts.FailReason(ctx.FailedPanels[ExamModule.Number], "CaughtNote", "A teacher saw you copy!");

        // Without an animator or a controller the stamps still exist, but they get no animation
        // states and no ExamStamps component.
        var animator = ctx.Screen.GameObject.GetComponent<Animator>();
        if (animator?.Controller is { } controller)
        {
            ExamStamps.AddStates(controller);
            // Takes both stamp objects, so it can only be added after the two Stamp calls above.
            ctx.Screen.GameObject.AddComponent(new ExamStamps { CaughtStamp = exam.CaughtStamp.GameObject, PassedStamp = passed.GameObject });
        }
    }

    /// <summary>
    /// Builds the aim in two places: the crosshair and the line's rig in the UI, and the drawn
    /// line, the aim point and the floating grades' parent in the set's world space.
    /// </summary>
    static void BuildAim(GameSceneContext ctx, RectTransform ui, StudentExam exam, StudentLook look)
    {
        var anchor = Ui.Rect(ui, "StudentPosition", Anchors.Center, new Vector2(10, 10));
        look.StudentPosition = anchor;
        var line = Ui.Rect(ui, "AimLine", Anchors.Center, new Vector2(25, 10));
        // Starts with zero height and a pivot at its bottom edge, so giving it a height extends it
        // upward from the line's centre.
        var mask = Ui.Rect(line, "Mask", new Anchors(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f, 0)), new Vector2(25, 0));
        mask.GameObject.AddComponent<RectMask>();
        look.Line = line;
        look.Mask = mask;
        // The line that is drawn is a LineRenderer under the set, separate from the AimLine
        // rectangle in the UI.
        var lineObject = ctx.Runtime.CreateObject("AimLineDrawn", ctx.Sets[ExamModule.Number].Transform);
        look.AimLine = lineObject.AddComponent(new LineRenderer { Width = 0.02f, Color = Palette.White });

        // A reticle: a soft disc that takes the copy colour, a ring of dots, the copy progress as a pie, a centre dot.
        var cross = UiDecor.Circle(ui, "CrossHair", Anchors.Center, 176, look.IdleColor);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen dots, 22.5 degrees apart on a radius of 80: i = 0 sits at (80, 0) and i = 4
            // at (0, 80). With a size of 17 they reach 88.5, about the edge of the 176 disc.
            float a = i / 16f * MathF.Tau;
            UiDecor.Circle(cross, "RingDot", Anchors.Center, 17, Palette.White, new Vector2(PortableMath.Cos(a), PortableMath.Sin(a)) * 80);
        }
        // At 124 across the pie ends at radius 62, inside the dots, whose inner edge is at 71.5.
        // It starts empty.
        var fill = UiDecor.RadialFill(cross, "Fill", Anchors.Center, 124, look.IdleFillColor, 0);
        UiDecor.Circle(cross, "Dot", Anchors.Center, 24, Palette.White);
        var grade = Ui.Label(cross, "Grade", Anchors.Center, Grades[0], 76, look.IdleGradeColor, new Vector2(160, 90), new Vector2(0, 132), bold: true);
        grade.OutlineWidth = 6;
        look.CrossHair = cross;
        look.CrossHairFill = fill;
        look.GradeCrossHair = grade;
        look.Cam = ctx.Camera;
        // The same fill StudentLook holds as CrossHairFill, so both components act on one image.
        exam.AimCopyFill = fill;
        // GradeText is a list because the letter appears twice; BuildPlaying adds the badge's
        // label after this one.
        exam.GradeText.Add(grade);

        var aimPoint = Shapes.Group(ctx.Sets[ExamModule.Number].Transform, "AimPoint", new Vector3(0, 1, 0));
        // One object under two names: StudentLook's AimPoint is also StudentExam's CrossHair,
        // which is therefore a point in the world and not the UI reticle.
        look.AimPoint = aimPoint;
        exam.CrossHair = aimPoint;
        exam.CanvasParent = Shapes.Group(ctx.Sets[ExamModule.Number].Transform, "FloatingGrades", Vector3.Zero).Transform;
        exam.GradeTextUp = FloatingGrade();
    }

    /// <summary>
    /// The letter is a child of the root that carries the script and the animator, so it follows
    /// whatever moves or scales that root. The script is given the mesh directly; "A" is just the
    /// starting text.
    /// </summary>
    static Template FloatingGrade() => new("GradeUp", root =>
    {
        var text = root.Runtime.CreateObject("Text", root.Transform);
        var mesh = text.AddComponent(new TextMesh { Text = "A", Size = 0.55f, Color = Palette.Gold, OutlineColor = Palette.Ink });
        root.AddComponent(new GradeTextScript { GradeText = mesh });
        root.AddComponent(new Platform.Animation.Animator(ExamStudentAnimations.FloatingGrade()));
    });

    /// <summary>
    /// Fills both owners: the manager gets the bars, from which SelectBar shows the one for the
    /// level, and StudentExam gets the marks on them along with the grade badge.
    /// </summary>
    static void BuildPlaying(RectTransform panel, ExamManager manager, StudentExam exam)
    {
        var bars = ProgressBars.Build(panel, "StudentsToCopy", Anchors.Top, new Vector2(70, -300), Palette.Positive);
        manager.Bars = bars.Bars;
        exam.BarMarks = bars.Marks;

        // The grade badge: the letter, with a ring filling toward the next grade.
        var badge = UiDecor.Circle(panel, "GradeBadge", TopLeftCentred, 196, Palette.PanelShade, new Vector2(140, -300));
        // The 150 face covers the middle of this 184 disc, which leaves a band 17 wide visible as
        // the ring.
        var ring = UiDecor.RadialFill(badge, "Ring", Anchors.Center, 184, Palette.Gold, 0);
        UiDecor.Circle(badge, "Face", Anchors.Center, 150, Palette.White);
        var letter = Ui.Label(badge, "Grade", Anchors.Center, Grades[0], 86, Palette.Ink, new Vector2(150, 110), new Vector2(0, 6), bold: true);
        Ui.Label(badge, "Caption", Anchors.Center, "GRADE", 30, Palette.InkSoft, new Vector2(150, 40), new Vector2(0, -46), bold: true);
        exam.GradeFill = ring;
        exam.GradeText.Add(letter);
    }

    static void BuildReady(RectTransform panel) => ScreenParts.ReadyHint(panel, "Hint", "Copy when they don't look!",
        "Hold here, drag to a classmate, let go when rays glow", titleSize: 72, howToSize: 34, y: -205); // above the board; small enough to fit its pill

    /// <summary>The ready screen: the shared hint, and where the aim will sit above the finger.</summary>
    static void BuildReadyWithAim(RectTransform panel)
    {
        BuildReady(panel);
        BuildAimHint(panel);
    }

    /// <summary>Where the aim sits over the finger: a finger spot, a dotted lift and a ghost crosshair. Takes no taps.</summary>
    static void BuildAimHint(RectTransform panel)
    {
        // The finger spot, the ghost and the dots are created without an offset, all at the
        // panel's centre; ExamAimHint receives references to them.
        var hint = panel.GameObject.AddComponent<ExamAimHint>();
        var finger = UiDecor.Circle(panel, "FingerSpot", Anchors.Center, 120, Palette.White.WithAlpha(0.55f));
        UiDecor.Circle(finger, "Pad", Anchors.Center, 70, Palette.White.WithAlpha(0.9f));
        var caption = Ui.Label(finger, "Caption", Anchors.Center, "Hold here", 44, Palette.White, new Vector2(360, 60), new Vector2(0, -100), bold: true);
        caption.OutlineColor = Palette.Ink;
        caption.OutlineWidth = 5;
        hint.Finger = finger.GameObject;

        // Repeats the measures of the crosshair in BuildAim (176 disc, 16 dots of 17 at radius 80,
        // 24 centre), without its pie and grade. Change both together, or the hint no longer
        // matches the real aim.
        var ghost = UiDecor.Circle(panel, "GhostCrossHair", Anchors.Center, 176, Palette.White.WithAlpha(0.28f));
        for (int i = 0; i < 16; i++)
        {
            float a = i / 16f * MathF.Tau;
            UiDecor.Circle(ghost, "RingDot", Anchors.Center, 17, Palette.White, new Vector2(PortableMath.Cos(a), PortableMath.Sin(a)) * 80);
        }
        UiDecor.Circle(ghost, "Dot", Anchors.Center, 24, Palette.White);
        var aim = Ui.Label(ghost, "Caption", Anchors.Center, "You aim here", 44, Palette.White, new Vector2(400, 60), new Vector2(0, 122), bold: true);
        aim.OutlineColor = Palette.Ink;
        aim.OutlineWidth = 5;
        hint.Ghost = ghost.GameObject;
        for (int i = 0; i < 3; i++)
        {
            var dot = UiDecor.Circle(panel, "LiftDot" + i, Anchors.Center, 16, Palette.White.WithAlpha(0.85f));
            hint.Dots.Add(dot.GameObject);
        }
    }

    /// <summary>
    /// Makes a tilted stamp, placed y above the parent's centre and returned inactive. With a grade
    /// it is 300 high instead of 230, and the text moves up by 40 to make room for the second line;
    /// without one, GradeLabel stays unset.
    /// </summary>
    static ExamStamp Stamp(RectTransform parent, string name, string text, Color colour, float tilt, float showFor, bool withGrade, float y)
    {
        var root = Ui.Rect(parent, name, Anchors.Center, new Vector2(660, withGrade ? 300 : 230), new Vector2(0, y));
        // Turns the root in degrees, so the border, the face and the texts tilt as one.
        root.Transform.LocalRotation = MathX.FromEulerDegrees(0, 0, tilt);
        Ui.Group(root);
        var back = UiDecor.Panel(root, "Back", Anchors.Stretch, Vector2.Zero, Palette.White, 60);
        // Stretched to the root but 24 smaller each way, which leaves a white border of 12 on
        // every side; the corner value drops by the same 12, from 60 to 48.
        var face = UiDecor.Panel(root, "Face", Anchors.Stretch, new Vector2(-24, -24), colour, 48);
        Ui.Label(face, "Text", Anchors.Center, text, 124, Palette.White, new Vector2(620, 140), new Vector2(0, withGrade ? 40 : 0), bold: true);
        var s = root.GameObject.AddComponent(new ExamStamp { ShowFor = showFor });
        if (withGrade)
            s.GradeLabel = Ui.Label(face, "Grade", Anchors.Center, "A+", 70, Palette.White, new Vector2(620, 90), new Vector2(0, -70), bold: true);
        // Hidden only once it is complete. Searches for stamps must include inactive objects, as
        // the one in ExamModule does.
        root.GameObject.SetActive(false);
        return s;
    }
}
