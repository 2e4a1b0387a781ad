/*
 * Builds the people of the exam scene and the invisible boxes that the aim's ray can hit, and
 * wires their components to one another. The player's student comes first, since it creates the
 * StudentExam and StudentLook that the classmates are then linked to through the shared Parts
 * object. A classmate's number ties together its seat, look, chair colour, paper and target area,
 * so those tables must keep the same order. Teachers, spare desks and the backdrop boxes follow
 * and do not depend on the classmates. The front of the room is toward −z.
 */
using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>
/// The people of the exam: the player's student at the back, five classmates around them (left, front-left,
/// front-right, right and straight ahead), each with a target area, and the three teachers at the board with
/// their gaze rays and look patterns.
/// </summary>
public static class ExamClass
{
    /// <summary>The layer of the target areas, which the aim's ray looks for.</summary>
    public const int targetLayer = 9;

    /// <summary>
    /// The two rows are 2.3 apart, and the teachers stand 3.7 in front of the front row.
    /// buildTeacher works out the gaze from studentRowZ and teacherZ, so moving either one re-aims
    /// the rays as well.
    /// </summary>
    public const float columnX = 1.45f, studentRowZ = 1.0f, frontRowZ = -1.3f, teacherZ = -5.0f;

    /// <summary>Where classmate <c>number</c> sits (0 left, 1 front-left, 2 front-right, 3 right, 4 ahead).</summary>
    public static readonly Vector3[] seats =
    {
        new(-columnX, 0, studentRowZ), new(-columnX, 0, frontRowZ), new(columnX, 0, frontRowZ),
        new(columnX, 0, studentRowZ), new(0, 0, frontRowZ),
    };

    /// <summary>
    /// Indexed by teacher number together with teacherLooks. build loops over three teachers, so
    /// both tables need at least three entries.
    /// </summary>
    static readonly float[] teacherX = { 0f, -2.4f, 2.4f };

    static readonly Characters.Look[] teacherLooks =
    {
        new(Palette.Skin[1], Palette.Hair[0], Palette.Purple, Palette.Dark, LongHair: true, Glasses: true),
        new(Palette.Skin[3], Palette.Hair[3], Palette.Teal, Palette.Dark),
        new(Palette.Skin[0], Palette.Hair[4], Palette.Red, Palette.Blue, Glasses: true),
    };

    static readonly Characters.Look studentLook = new(Palette.Skin[0], Palette.Hair[1], Palette.Orange, Palette.Blue);

    /// <summary>The same classmates every exam, so the class is one the player knows (and building it draws nothing).</summary>
    static readonly Characters.Look[] classmateLooks =
    {
        new(Palette.Skin[2], Palette.Hair[0], Palette.Blue, Palette.Dark),
        new(Palette.Skin[0], Palette.Hair[2], Palette.Purple, Palette.Blue, LongHair: true),
        new(Palette.Skin[1], Palette.Hair[1], Palette.Pink, Palette.Dark),
        new(Palette.Skin[3], Palette.Hair[3], Palette.Green, Palette.Blue, LongHair: true),
        new(Palette.Skin[1], Palette.Hair[4], Palette.Teal, Palette.Dark),
    };

    /// <summary>Chairs that stand out from the shirt of the one sitting on them.</summary>
    static readonly Color[] chairColours = { Palette.Yellow, Palette.Orange, Palette.Teal, Palette.Red, Palette.Purple };

    public sealed class Parts
    {
        public GameObject student = null!;
        public StudentExam exam = null!;
        public StudentLook look = null!;
        public GameObject[] teachers = new GameObject[3];
        public Animator[] teacherAnimators = new Animator[3];
        /// <summary>
        /// Sized by StudentExam.Classmates, whereas seats, classmateLooks and chairColours are
        /// written out with five entries. A larger count would index past their ends.
        /// </summary>
        public GameObject[] classmates = new GameObject[StudentExam.Classmates];
    }

    public static Parts build(Transform set)
    {
        var parts = new Parts();
        var people = Shapes.Group(set, "Class", Vector3.Zero).Transform;
        // This has to run before the classmates are built: buildClassmate clones
        // parts.exam.initialMat and writes to parts.exam.rendOtherStudent, and parts.exam is null
        // until this call has set it.
        buildStudent(people, parts);
        for (int i = 0; i < StudentExam.Classmates; i++) parts.classmates[i] = buildClassmate(people, parts, i);
        for (int i = 0; i < 3; i++) buildTeacher(people, parts, i);
        emptyDesks(people);
        backdrop(people);
        return parts;
    }

    static void buildStudent(Transform people, Parts parts)
    {
        // Takes the row of seat 0 and moves it to the middle column: (−1.45, 0, 1.0) becomes (0,
        // 0, 1.0), between classmates 0 and 3 and straight behind classmate 4.
        var root = Shapes.Group(people, "Student", seats[0] with { X = 0 });
        var t = root.Transform;
        ExamFurniture.chair(t, "Chair", Vector3.Zero, Palette.Blue);
        ExamFurniture.desk(t, "Desk", new Vector3(0, 0, -0.5f));
        paper(t, new Vector3(0.02f, 0, -0.5f), 4);
        // The group's origin is at seat height, and the kid inside is lowered by the same amount.
        // The figure therefore sits where it would without the group, but turning the group tips
        // it about the seat and not about the floor.
        var lean = Shapes.Group(t, "Lean", new Vector3(0, ExamFurniture.seatTop, 0));
        var kid = ExamFurniture.seatedKid(lean.Transform, "Kid", studentLook, new Vector3(0, -ExamFurniture.seatTop, 0));
        backpack(t, new Vector3(0.42f, 0, 0.3f), Palette.Red);

        root.AddComponent(new Animator(ExamStudentAnimations.student()));
        root.AddComponent(new StudentLean { lean = lean.Transform });
        parts.exam = root.AddComponent<StudentExam>();
        // GetComponent finds the Animator added to this root above, so that line has to stay ahead
        // of this one.
        parts.exam.studentAnimator = root.GetComponent<Animator>();
        parts.look = root.AddComponent<StudentLook>();
        // The head is looked up by name. If the seated kid had no child called "Head", the build
        // would stop here with a null reference.
        parts.look.neck = kid.Transform.Find("Head")!.GameObject;
        // ExamAutoplayer starts the exam by tapping 0.4 below this point, at height 1.02. That
        // lies inside the student's own target box, which spans 0 to 1.4 in height.
        parts.look.studentPoint = Shapes.Group(t, "AimAnchor", new Vector3(0, 1.42f, -0.05f)).Transform;
        parts.look.targetAreas = LayerMask.Of(targetLayer);
        // The number −1 stands for no classmate, as on the backdrop, so this box can be hit
        // without naming a paper to copy.
        area(root, -1, new Vector3(0, 0.7f, -0.2f), new Vector3(1.2f, 1.4f, 1.3f));
        parts.student = root;
    }

    static GameObject buildClassmate(Transform people, Parts parts, int number)
    {
        var root = Shapes.Group(people, "Classmate" + number, seats[number]);
        var t = root.Transform;
        ExamFurniture.chair(t, "Chair", Vector3.Zero, chairColours[number]);
        ExamFurniture.desk(t, "Desk", new Vector3(0, 0, -0.5f));
        var sheet = paper(t, new Vector3(number % 2 == 0 ? 0.08f : -0.08f, 0, -0.5f), number % 2 == 0 ? 7 : -6);
        // Each paper gets a material of its own: it is tinted by its own copy progress.
        sheet.Material = parts.exam.initialMat.Clone("paper" + number);
        // The slot must equal the area's number given below: ExamAutoplayer reads a paper's
        // progress from this renderer's colour, then looks for the area with the same number to
        // aim at.
        parts.exam.rendOtherStudent[number] = sheet;

        var kid = ExamFurniture.seatedKid(t, "Kid", classmateLooks[number], Vector3.Zero);
        var animator = kid.AddComponent(new Animator(ExamStudentAnimations.classmate()) { KeepStateWhenInactive = true });
        kid.AddComponent(new OtherTeenStudent { animator = animator });
        if (number % 2 == 1) backpack(t, new Vector3(-0.42f, 0, 0.28f), Palette.Shirts[(number + 4) % Palette.Shirts.Length]);

        var target = area(root, number, new Vector3(0, 0.75f, -0.25f), new Vector3(1.3f, 1.5f, 1.45f));
        target.studentExam = parts.exam;
        target.studentLook = parts.look;
        return root;
    }

    /// <summary>The exam sheet on a desk: paper with a few lines of writing.</summary>
    static MeshRenderer paper(Transform desk, Vector3 at, float yaw)
    {
        // The extra 0.006 is half the sheet's thickness of 0.012, so its underside rests exactly
        // on the desk top.
        var sheet = Shapes.Group(desk, "Paper", at + new Vector3(0, ExamFurniture.deskTop + 0.006f, 0));
        sheet.Transform.LocalRotation = MathX.FromEulerDegrees(0, yaw, 0);
        var page = Shapes.Box(sheet.Transform, "Sheet", Palette.White, Vector3.Zero, new Vector3(0.52f, 0.012f, 0.38f));
        page.GetComponent<MeshRenderer>()!.CastShadows = false;
        // The writing lines are 0.34, 0.28, 0.22 and again 0.34 wide, and every second one is
        // shifted by 0.03, which gives a ragged look without any random numbers.
        for (int i = 0; i < 4; i++)
            Shapes.Box(sheet.Transform, "Line", Palette.InkSoft, new Vector3(-0.04f + (i % 2) * 0.03f, 0.008f, -0.12f + i * 0.08f),
                new Vector3(0.34f - (i % 3) * 0.06f, 0.004f, 0.018f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        // Handing back the page's renderer alone means that a new material tints the paper while
        // the writing keeps its ink colour.
        return page.GetComponent<MeshRenderer>()!;
    }

    static void backpack(Transform parent, Vector3 at, Color colour)
    {
        var b = Shapes.Group(parent, "Backpack", at).Transform;
        Shapes.Part(b, "Bag", Primitives.Capsule, colour, new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.11f, 0.2f));
        Shapes.Box(b, "Pocket", Color.Lerp(colour, Palette.Dark, 0.25f), new Vector3(0, 0.14f, 0.1f), new Vector3(0.22f, 0.14f, 0.04f));
    }

    /// <summary>
    /// The collider goes on a child and the OtherStudents component on the owner, so whoever hits
    /// the box has to look to its parent for the number. Keep the child's name: ExamAutoplayer
    /// finds the point to aim at through "TargetArea".
    /// </summary>
    static OtherStudents area(GameObject owner, int number, Vector3 centre, Vector3 size)
    {
        var go = owner.Runtime.CreateObject("TargetArea", owner.Transform);
        go.Layer = targetLayer;
        go.Transform.LocalPosition = centre;
        go.AddComponent(new BoxCollider { Size = size });
        return owner.AddComponent(new OtherStudents { number = number });
    }

    static void buildTeacher(Transform people, Parts parts, int number)
    {
        var root = Shapes.Group(people, "Teacher" + number, new Vector3(teacherX[number], 0, teacherZ));
        // ExamAutoplayer looks up "Body/Head" under the teacher to see which way the head faces.
        // With another name here it would find nothing and skip that check.
        Characters.Teacher(root.Transform, "Body", teacherLooks[number]);
        var teacher = root.AddComponent(new Teacher { number = number });
        var eyes = new Vector3(0, 1.33f, 0.18f);
        // The gaze drops from eye height 1.33 to 0.55 and runs 1.0 + 0.8 + 5.0 = 6.8 into the
        // room, ending behind the student's row. The sideways part bends the outer teachers' rays
        // inward: for the one at x = −2.4 it is +1.32, so the ray ends at x = −1.08.
        var gaze = new Vector3(-teacherX[number] * 0.55f, 0.55f - 1.33f, studentRowZ + 0.8f - teacherZ);
        teacher.rayImgs = ExamGazeRays.build(root.Transform, eyes, eyes + gaze, teacher.rayNotActive);
        // The controller takes a pair of patterns. Teacher 0 gets two different ones, while the
        // other two pass the same pattern twice and so look round alike in both.
        var patterns = number switch
        {
            0 => (ExamLookPatterns.mainCalm, ExamLookPatterns.mainBrisk),
            1 => (ExamLookPatterns.second, ExamLookPatterns.second),
            _ => (ExamLookPatterns.third, ExamLookPatterns.third),
        };
        parts.teacherAnimators[number] = root.AddComponent(new Animator(ExamTeacherAnimations.controller(patterns.Item1, patterns.Item2)));
        parts.teachers[number] = root;
    }

    /// <summary>Spare desks on the outer columns fill the room on wide screens.</summary>
    static void emptyDesks(Transform people)
    {
        // Two columns by two rows make four places. They get no target area here, unlike the
        // classmates' desks.
        foreach (float x in new[] { -3.3f, 3.3f })
            foreach (float z in new[] { frontRowZ, studentRowZ })
            {
                var spot = Shapes.Group(people, "SpareDesk", new Vector3(x, 0, z)).Transform;
                ExamFurniture.desk(spot, "Desk", new Vector3(0, 0, -0.5f));
                ExamFurniture.chair(spot, "Chair", Vector3.Zero, Palette.Metal);
            }
    }

    /// <summary>Areas of no one: the floor, the walls and the sky over them. Aiming there stops the copy.</summary>
    static void backdrop(Transform people)
    {
        // One component on the parent serves all four boxes, so a hit on any of them leads to the
        // same number −1.
        var nobody = Shapes.Group(people, "Nobody", Vector3.Zero);
        void box(Vector3 centre, Vector3 size)
        {
            var go = nobody.Runtime.CreateObject("NoOne", nobody.Transform);
            go.Layer = targetLayer;
            go.Transform.LocalPosition = centre;
            go.AddComponent(new BoxCollider { Size = size });
        }
        box(new Vector3(0, -0.1f, -1), new Vector3(14, 0.2f, 16));
        // The box rises to 12, far above the wall's 3, so an aim into the sky over the front wall
        // still hits something. It stands behind the wall, from z = −7.0 to −6.8, and so never
        // lies in front of a person.
        box(new Vector3(0, 6, ExamClassroom.front - 0.6f), new Vector3(40, 12, 0.2f));
        box(new Vector3(-ExamClassroom.side - 0.3f, 3, -1), new Vector3(0.2f, 6, 16));
        box(new Vector3(ExamClassroom.side + 0.3f, 3, -1), new Vector3(0.2f, 6, 16));
        nobody.AddComponent(new OtherStudents { number = -1 });
    }
}
