/*
 * Builds the people, desks and aimable areas of the exam under one "Class" group and hands back in
 * Parts what is needed afterwards. The student comes first, since each classmate takes the
 * StudentExam and StudentLook made there. A target area is a box collider on TargetLayer under an
 * object carrying an OtherStudents, whose Number is a classmate's index, or -1 where there is
 * nobody to copy from. That index also picks from Seats, ClassmateLooks, ChairColours and
 * StudentExam.ClassmatePapers, so those have to stay in step.
 */
using System.Numerics;
using Hallpass.Game.Scenes;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>
/// The people of the exam: the player's student at the back, five classmates around them (left, front-left,
/// front-right, right and straight ahead), each with a target area, and the three teachers at the board with
/// their gaze rays and look patterns.
/// </summary>
public static class ExamClass
{
    /// <summary>The layer of the target areas, which the aim's ray looks for.</summary>
    public const int TargetLayer = 9;

    /// <summary>
    /// Z falls towards the board: the student's row at 1.0, the front row at -1.3, the teachers at
    /// -5.0, which is 1.3 in front of the wall at ExamClassroom.Front.
    /// </summary>
    public const float ColumnX = 1.45f, StudentRowZ = 1.0f, FrontRowZ = -1.3f, TeacherZ = -5.0f;

    /// <summary>Where classmate <c>number</c> sits (0 left, 1 front-left, 2 front-right, 3 right, 4 ahead).</summary>
    public static readonly Vector3[] Seats =
    {
        new(-ColumnX, 0, StudentRowZ), new(-ColumnX, 0, FrontRowZ), new(ColumnX, 0, FrontRowZ),
        new(ColumnX, 0, StudentRowZ), new(0, 0, FrontRowZ),
    };

    /// <summary>
    /// Indexed by teacher number, like TeacherLooks: the first stands in the middle, the others on
    /// either side. BuildTeacher also derives the gaze from it.
    /// </summary>
    static readonly float[] TeacherX = { 0f, -2.4f, 2.4f };

    static readonly Characters.Look[] TeacherLooks =
    {
        new(Palette.Skin[1], Palette.Hair[0], Palette.Purple, Palette.Dark, LongHair: true, Glasses: true),
        new(Palette.Skin[3], Palette.Hair[3], Palette.Teal, Palette.Dark),
        new(Palette.Skin[0], Palette.Hair[4], Palette.Red, Palette.Blue, Glasses: true),
    };

    /// <summary>
    /// Shares its name with the StudentLook component: as a type argument the name means the
    /// component, as a value it means this look.
    /// </summary>
    static readonly Characters.Look StudentLook = new(Palette.Skin[0], Palette.Hair[1], Palette.Orange, Palette.Blue);

    /// <summary>The same classmates every exam, so the class is one the player knows (and building it draws nothing).</summary>
    static readonly Characters.Look[] ClassmateLooks =
    {
        new(Palette.Skin[2], Palette.Hair[0], Palette.Blue, Palette.Dark),
        new(Palette.Skin[0], Palette.Hair[2], Palette.Purple, Palette.Blue, LongHair: true),
        new(Palette.Skin[1], Palette.Hair[1], Palette.Pink, Palette.Dark),
        new(Palette.Skin[3], Palette.Hair[3], Palette.Green, Palette.Blue, LongHair: true),
        new(Palette.Skin[1], Palette.Hair[4], Palette.Teal, Palette.Dark),
    };

    /// <summary>Chairs that stand out from the shirt of the one sitting on them.</summary>
    static readonly Color[] ChairColours = { Palette.Yellow, Palette.Orange, Palette.Teal, Palette.Red, Palette.Purple };

    /// <summary>
    /// Student, Exam and Look are null until BuildStudent has run, and the array slots until their
    /// loops reach them, so read this only once Build has returned.
    /// </summary>
    public sealed class Parts
    {
        public GameObject Student { get; set; } = null!;
        public StudentExam Exam { get; set; } = null!;
        public StudentLook Look { get; set; } = null!;
        public GameObject[] Teachers { get; set; } = new GameObject[3];
        public Animator[] TeacherAnimators { get; set; } = new Animator[3];
        public GameObject[] Classmates { get; set; } = new GameObject[StudentExam.Classmates];
        /// <summary>The empty desks on the outer columns.</summary>
        public List<GameObject> SpareDesks { get; } = new();
    }

    public static Parts Build(Transform set)
    {
        var parts = new Parts();
        var people = Shapes.Group(set, "Class", Vector3.Zero).Transform;
        BuildStudent(people, parts);
        for (int i = 0; i < StudentExam.Classmates; i++) parts.Classmates[i] = BuildClassmate(people, parts, i);
        for (int i = 0; i < 3; i++) BuildTeacher(people, parts, i);
        // EmptyDesks is an iterator, so the desks come into being only as AddRange walks it.
        parts.SpareDesks.AddRange(EmptyDesks(people));
        Backdrop(people);
        return parts;
    }

    static void BuildStudent(Transform people, Parts parts)
    {
        var root = Shapes.Group(people, "Student", Seats[0] with { X = 0 });
        var t = root.Transform;
        ExamFurniture.Chair(t, "Chair", Vector3.Zero, Palette.Blue);
        ExamFurniture.Desk(t, "Desk", new Vector3(0, 0, -0.5f));
        Paper(t, new Vector3(0.02f, 0, -0.5f), 4);
        // The pivot sits at seat height and the kid is lowered by the same amount, so at rest the
        // feet stay on the floor while a turn of Lean swings the body about the hips.
        var lean = Shapes.Group(t, "Lean", new Vector3(0, ExamFurniture.SeatTop, 0));
        var kid = ExamFurniture.SeatedKid(lean.Transform, "Kid", StudentLook, new Vector3(0, -ExamFurniture.SeatTop, 0));
        Backpack(t, new Vector3(0.42f, 0, 0.3f), Palette.Red);

        root.AddComponent(new Animator(ExamStudentAnimations.Student()));
        root.AddComponent(new StudentLean { Lean = lean.Transform });
        parts.Exam = root.AddComponent<StudentExam>();
        parts.Exam.StudentAnimator = root.GetComponent<Animator>();
        parts.Look = root.AddComponent<StudentLook>();
        parts.Look.Neck = kid.Transform.Find("Head")!.GameObject;
        // ExamAutoplayer taps 0.4 below this point to start: 1.42 - 0.4 = 1.02, inside the
        // student's own area, which reaches from the floor to 1.4.
        parts.Look.StudentPoint = Shapes.Group(t, "AimAnchor", new Vector3(0, 1.42f, -0.05f)).Transform;
        parts.Look.TargetAreas = LayerMask.Of(TargetLayer);
        Area(root, -1, new Vector3(0, 0.7f, -0.2f), new Vector3(1.2f, 1.4f, 1.3f));
        parts.Student = root;
    }

    static GameObject BuildClassmate(Transform people, Parts parts, int number)
    {
        var root = Shapes.Group(people, "Classmate" + number, Seats[number]);
        var t = root.Transform;
        ExamFurniture.Chair(t, "Chair", Vector3.Zero, ChairColours[number]);
        ExamFurniture.Desk(t, "Desk", new Vector3(0, 0, -0.5f));
        var sheet = Paper(t, new Vector3(number % 2 == 0 ? 0.08f : -0.08f, 0, -0.5f), number % 2 == 0 ? 7 : -6);
        // Each paper gets a material of its own: it is tinted by its own copy progress.
        sheet.Material = parts.Exam.InitialMat.Clone("paper" + number);
        parts.Exam.ClassmatePapers[number] = sheet;

        var kid = ExamFurniture.SeatedKid(t, "Kid", ClassmateLooks[number], Vector3.Zero);
        var animator = kid.AddComponent(new Animator(ExamStudentAnimations.Classmate()) { KeepStateWhenInactive = true });
        kid.AddComponent(new OtherTeenStudent { Animator = animator });
        if (number % 2 == 1) Backpack(t, new Vector3(-0.42f, 0, 0.28f), Palette.Shirts[(number + 4) % Palette.Shirts.Length]);

        // The box is 1.3 wide on columns 1.45 apart, which leaves 0.15 between neighbours in the
        // front row; a wider box or closer columns would make the areas overlap.
        var target = Area(root, number, new Vector3(0, 0.75f, -0.25f), new Vector3(1.3f, 1.5f, 1.45f));
        target.StudentExam = parts.Exam;
        target.StudentLook = parts.Look;
        return root;
    }

    /// <summary>The exam sheet on a desk: paper with a few lines of writing.</summary>
    static MeshRenderer Paper(Transform desk, Vector3 at, float yaw)
    {
        var sheet = Shapes.Group(desk, "Paper", at + new Vector3(0, ExamFurniture.DeskTop + 0.006f, 0));
        sheet.Transform.LocalRotation = MathX.FromEulerDegrees(0, yaw, 0);
        var page = Shapes.Box(sheet.Transform, "Sheet", Palette.White, Vector3.Zero, new Vector3(0.52f, 0.012f, 0.38f));
        page.GetComponent<MeshRenderer>()!.CastShadows = false;
        for (int i = 0; i < 4; i++)
            Shapes.Box(sheet.Transform, "Line", Palette.InkSoft, new Vector3(-0.04f + (i % 2) * 0.03f, 0.008f, -0.12f + i * 0.08f),
                new Vector3(0.34f - (i % 3) * 0.06f, 0.004f, 0.018f)).GetComponent<MeshRenderer>()!.CastShadows = false;
        // Only the page's renderer goes back, so tinting a paper leaves its writing in ink.
        return page.GetComponent<MeshRenderer>()!;
    }

    static void Backpack(Transform parent, Vector3 at, Color colour)
    {
        var b = Shapes.Group(parent, "Backpack", at).Transform;
        Shapes.Part(b, "Bag", Primitives.Capsule, colour, new Vector3(0, 0.2f, 0), new Vector3(0.3f, 0.11f, 0.2f));
        Shapes.Box(b, "Pocket", Color.Lerp(colour, Palette.Dark, 0.25f), new Vector3(0, 0.14f, 0.1f), new Vector3(0.22f, 0.14f, 0.04f));
    }

    /// <summary>
    /// The collider goes on a child, the OtherStudents on the owner. ExamAutoplayer finds the child
    /// by the name TargetArea to aim at its centre, and without it would aim at the owner's
    /// position on the floor.
    /// </summary>
    static OtherStudents Area(GameObject owner, int number, Vector3 centre, Vector3 size)
    {
        var go = owner.Runtime.CreateObject("TargetArea", owner.Transform);
        go.Layer = TargetLayer;
        go.Transform.LocalPosition = centre;
        go.AddComponent(new BoxCollider { Size = size });
        return owner.AddComponent(new OtherStudents { Number = number });
    }

    static void BuildTeacher(Transform people, Parts parts, int number)
    {
        var root = Shapes.Group(people, "Teacher" + number, new Vector3(TeacherX[number], 0, TeacherZ));
        // ExamAutoplayer looks up Body/Head under this root to see which way the teacher faces, so
        // the name Body matters.
        Characters.Teacher(root.Transform, "Body", TeacherLooks[number]);
        var teacher = root.AddComponent(new Teacher { Number = number });
        var eyes = new Vector3(0, 1.33f, 0.18f);
        // Runs from the eyes down to a height of 0.55, 0.98 behind the student's row, and leans
        // inwards: teacher 1 at x -2.4 gets +1.32 and ends at -1.08, while teacher 0 looks
        // straight ahead.
        var gaze = new Vector3(-TeacherX[number] * 0.55f, 0.55f - 1.33f, StudentRowZ + 0.8f - TeacherZ);
        teacher.RayImgs = ExamGazeRays.Build(root.Transform, eyes, eyes + gaze, teacher.RayNotActive);
        // The controller takes two patterns; only teacher 0 has two different ones, and the others
        // get the same one twice.
        var patterns = number switch
        {
            0 => (ExamLookPatterns.MainCalm, ExamLookPatterns.MainBrisk),
            1 => (ExamLookPatterns.Second, ExamLookPatterns.Second),
            _ => (ExamLookPatterns.Third, ExamLookPatterns.Third),
        };
        parts.TeacherAnimators[number] = root.AddComponent(new Animator(ExamTeacherAnimations.Controller(patterns.Item1, patterns.Item2)));
        parts.Teachers[number] = root;
    }

    /// <summary>Spare desks on the outer columns fill the room on wide screens.</summary>
    static IEnumerable<GameObject> EmptyDesks(Transform people)
    {
        foreach (float x in new[] { -3.3f, 3.3f })
            foreach (float z in new[] { FrontRowZ, StudentRowZ })
            {
                var spot = Shapes.Group(people, "SpareDesk", new Vector3(x, 0, z)).Transform;
                ExamFurniture.Desk(spot, "Desk", new Vector3(0, 0, -0.5f));
                ExamFurniture.Chair(spot, "Chair", Vector3.Zero, Palette.Metal);
                yield return spot.GameObject;
            }
    }

    /// <summary>Areas of no one: the floor, the walls and the sky over them. Aiming there stops the copy.</summary>
    static void Backdrop(Transform people)
    {
        // One OtherStudents serves all four boxes, which are children of its object just as a
        // TargetArea is a child of its owner.
        var nobody = Shapes.Group(people, "Nobody", Vector3.Zero);
        void Box(Vector3 centre, Vector3 size)
        {
            var go = nobody.Runtime.CreateObject("NoOne", nobody.Transform);
            go.Layer = TargetLayer;
            go.Transform.LocalPosition = centre;
            go.AddComponent(new BoxCollider { Size = size });
        }
        Box(new Vector3(0, -0.1f, -1), new Vector3(14, 0.2f, 16));
        // Forty wide and twelve high against a wall of 3, so that an aim passing over the wall
        // still meets a box. It stands behind the visible wall, whose back is at Front - 0.2.
        Box(new Vector3(0, 6, ExamClassroom.Front - 0.6f), new Vector3(40, 12, 0.2f));
        Box(new Vector3(-ExamClassroom.Side - 0.3f, 3, -1), new Vector3(0.2f, 6, 16));
        Box(new Vector3(ExamClassroom.Side + 0.3f, 3, -1), new Vector3(0.2f, 6, 16));
        nobody.AddComponent(new OtherStudents { Number = -1 });
    }
}
