/*
 * Scans the metadata of compiled assemblies for references to maths members that may give
 * different bits on different machines, and fails with a list of those it finds.
 * MachineDependentReferences walks the member references, looks up the declaring type in Banned
 * and compares names. For bans that depend on an overload it asks SignatureNamesMatrix, which
 * decodes the parameters into text through TypeNames. A second test runs the same scan on this
 * test assembly, where CallsForTheScan provides both banned and permitted calls, so a scan that
 * finds nothing by mistake is noticed.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Hallpass.Game.Scenes;
using Hallpass.Platform;


namespace Hallpass.Game.Tests.Portability;

/// <summary>
/// A seed and a recording must play the same game on every processor and system. These members give other bits
/// on other machines: the C library's transcendental functions differ between systems, and the System.Numerics
/// members below fuse multiplies and adds where the processor can (FMA), or take other vector paths. The game and
/// its platform reach them only through <see cref="PortableMath"/>, so these assemblies must not reference them.
/// </summary>
public class PortableMathUseTests
{
    /// <summary>
    /// One list serves MathF, Math, Single and Double. A name that one of these types does not have
    /// simply never matches there.
    /// </summary>
    static readonly string[] Transcendental =
        { "Sin", "Cos", "Tan", "SinCos", "Asin", "Acos", "Atan", "Atan2", "Sinh", "Cosh", "Tanh", "Asinh", "Acosh", "Atanh",
          "Exp", "Exp2", "Exp10", "Log", "Log2", "Log10", "Pow", "Cbrt", "Hypot", "RootN", "ReciprocalEstimate", "ReciprocalSqrtEstimate",
          "MultiplyAddEstimate", "Lerp", "SinPi", "CosPi", "TanPi", "SinCosPi" };

    /// <summary>
    /// Keys are full type names as the metadata gives them, and a type without an entry is not
    /// checked. A plain name bans each overload of that member. The ending "(Matrix)" limits the
    /// ban to overloads that take a matrix, so Vector3.Transform by a quaternion stays allowed.
    /// </summary>
    static readonly Dictionary<string, string[]> Banned = new()
    {
        ["System.MathF"] = Transcendental,
        ["System.Math"] = Transcendental,
        ["System.Single"] = Transcendental,
        ["System.Double"] = Transcendental,
        ["System.Numerics.Vector2"] = ["Lerp", "Transform", "TransformNormal", "MultiplyAddEstimate"],
        ["System.Numerics.Vector3"] = ["Lerp", "Transform(Matrix)", "TransformNormal", "MultiplyAddEstimate"],
        ["System.Numerics.Vector4"] = ["Lerp", "Transform(Matrix)", "MultiplyAddEstimate"],
        ["System.Numerics.Quaternion"] = ["Lerp", "Slerp", "CreateFromAxisAngle", "CreateFromYawPitchRoll"],
        ["System.Numerics.Matrix4x4"] = ["op_Multiply(Matrix)", "Multiply(Matrix)", "Invert", "Lerp", "Transform", "CreateRotationX",
            "CreateRotationY", "CreateRotationZ", "CreateFromAxisAngle", "CreateFromYawPitchRoll", "CreatePerspectiveFieldOfView",
            "CreateBillboard", "CreateConstrainedBillboard", "CreateReflection", "CreateShadow"],
        ["System.Numerics.Matrix3x2"] = ["op_Multiply(Matrix)", "Multiply(Matrix)", "Invert", "Lerp", "CreateRotation", "CreateSkew"],
        ["System.Numerics.Plane"] = ["Transform"],
    };

    /// <summary>
    /// One type from each assembly is enough to find its file on disk, which the scan then opens.
    /// </summary>
    public static TheoryData<string> Assemblies => new() { typeof(MathX).Assembly.Location, typeof(Palette).Assembly.Location };

    [Theory]
    [MemberData(nameof(Assemblies))]
    public void The_simulation_references_no_maths_that_differs_between_machines(string assembly)
    {
        var found = MachineDependentReferences(assembly);
        // The message lists the members found, so a failure says directly which calls must go
        // through PortableMath.
        Assert.True(found.Count == 0, Path.GetFileName(assembly) + " references " + string.Join(", ", found));
    }

    /// <summary>Guards the scan itself: a stand-in that calls the banned members is caught, its plain maths is not.</summary>
    [Fact]
    public void The_scan_finds_banned_members_and_lets_plain_ones_be()
    {
        // Scans the assembly that holds this very test. The expected names come from the calls in
        // CallsForTheScan, so changing that method can break these checks.
        var found = MachineDependentReferences(typeof(PortableMathUseTests).Assembly.Location);
        Assert.Contains("System.MathF::Sin", found);
        Assert.Contains("System.Numerics.Matrix4x4::op_Multiply(Matrix)", found);
        Assert.Contains("System.Numerics.Vector3::Transform(Matrix)", found);
        Assert.DoesNotContain("System.Numerics.Vector3::Transform", found); // by a quaternion: the same everywhere
        Assert.DoesNotContain("System.MathF::Sqrt", found);
    }

    /// <summary>
    /// Nobody has to call this: compiling it is enough to put the references into the metadata. It
    /// holds a banned function, a matrix product and a transform by a matrix, and beside them Sqrt
    /// and a transform by a quaternion, which must pass.
    /// </summary>
    internal static float CallsForTheScan(System.Numerics.Matrix4x4 m, System.Numerics.Quaternion q, float x) =>
        MathF.Sin(x) + MathF.Sqrt(x) + (m * m).M11 + System.Numerics.Vector3.Transform(System.Numerics.Vector3.One, m).X
        + System.Numerics.Vector3.Transform(System.Numerics.Vector3.One, q).X;

    /// <summary>"Type::Member" for every banned member the assembly's metadata references; a member whose ban names
    /// "(Matrix)" counts only when one of its parameters is a matrix.</summary>
    static List<string> MachineDependentReferences(string path)
    {
        // The assembly is read as a file and none of its code is run.
        using var stream = File.OpenRead(path);
        using var pe = new PEReader(stream);
        var md = pe.GetMetadataReader();
        // The set keeps one entry when several overloads match the same ban, and ordinal sorting
        // gives the message a fixed order.
        var found = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var handle in md.MemberReferences)
        {
            var member = md.GetMemberReference(handle);
            // Only members that hang directly on a type from another assembly are looked at. The
            // banned types are not generic, so their members are referenced in this way.
            if (member.Parent.Kind != HandleKind.TypeReference) continue;
            var type = md.GetTypeReference((TypeReferenceHandle)member.Parent);
            string typeName = md.GetString(type.Namespace) + "." + md.GetString(type.Name);
            if (!Banned.TryGetValue(typeName, out var names)) continue;
            string name = md.GetString(member.Name);
            // The kind is checked first because a field reference has no method signature, and
            // decoding it as one would throw.
            bool takesMatrix = member.GetKind() == MemberReferenceKind.Method && SignatureNamesMatrix(md, member.Signature);
            foreach (var ban in names)
            {
                bool byMatrix = ban.EndsWith("(Matrix)", StringComparison.Ordinal);
                // For Vector3.Transform the ban is "Transform(Matrix)". The name fits both
                // overloads, but only the one with a Matrix4x4 parameter sets takesMatrix and is
                // reported. The text added is the ban itself, with its ending.
                if (ban == name || (byMatrix && ban == name + "(Matrix)" && takesMatrix))
                    found.Add(typeName + "::" + ban);
            }
        }
        return found.ToList();
    }

    /// <summary>Whether a method signature's blob names Matrix4x4 or Matrix3x2 (by a type reference in it).</summary>
    static bool SignatureNamesMatrix(MetadataReader md, BlobHandle signature)
    {
        var blob = md.GetBlobReader(signature);
        var decoder = new SignatureDecoder<string, object?>(new TypeNames(md), md, null);
        var sig = decoder.DecodeMethodSignature(ref blob);
        // Only the parameters are searched, not the return type, so a method that merely returns a
        // matrix does not count here.
        return sig.ParameterTypes.Any(p => p.Contains("Matrix", StringComparison.Ordinal));
    }

    /// <summary>
    /// Turns each type in a signature into a short text, which is all the search for "Matrix"
    /// needs. Wrapped types keep the name of the inner type, so a matrix passed by reference
    /// becomes "Matrix4x4&amp;" and is still found.
    /// </summary>
    sealed class TypeNames(MetadataReader md) : ISignatureTypeProvider<string, object?>
    {
        public string GetTypeFromReference(MetadataReader reader, TypeReferenceHandle handle, byte rawTypeKind) =>
            md.GetString(md.GetTypeReference(handle).Name);
        public string GetTypeFromDefinition(MetadataReader reader, TypeDefinitionHandle handle, byte rawTypeKind) =>
            md.GetString(md.GetTypeDefinition(handle).Name);
        /// <summary>
        /// A fixed word without "Matrix" in it, so a type given by a specification does not count
        /// as a matrix.
        /// </summary>
        public string GetTypeFromSpecification(MetadataReader reader, object? context, TypeSpecificationHandle handle, byte rawTypeKind) => "constructed";
        public string GetPrimitiveType(PrimitiveTypeCode typeCode) => typeCode.ToString();
        public string GetSZArrayType(string elementType) => elementType + "[]";
        public string GetArrayType(string elementType, ArrayShape shape) => elementType + "[,]";
        public string GetByReferenceType(string elementType) => elementType + "&";
        public string GetPointerType(string elementType) => elementType + "*";
        /// <summary>
        /// The type arguments are part of the text, so a matrix inside a generic type is found as
        /// well.
        /// </summary>
        public string GetGenericInstantiation(string genericType, System.Collections.Immutable.ImmutableArray<string> typeArguments) =>
            genericType + "<" + string.Join(",", typeArguments) + ">";
        /// <summary>
        /// Generic parameters are named by position alone, which is why the decoder can be given a
        /// null context.
        /// </summary>
        public string GetGenericTypeParameter(object? context, int index) => "T" + index;
        public string GetGenericMethodParameter(object? context, int index) => "M" + index;
        public string GetFunctionPointerType(MethodSignature<string> signature) => "fn";
        /// <summary>
        /// The modifier is dropped and the type's own name is kept, so a modified matrix parameter
        /// still matches.
        /// </summary>
        public string GetModifiedType(string modifier, string unmodifiedType, bool isRequired) => unmodifiedType;
        public string GetPinnedType(string elementType) => elementType;
    }
}
