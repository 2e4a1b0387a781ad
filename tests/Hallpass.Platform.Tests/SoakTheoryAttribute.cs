namespace Hallpass.Platform.Tests;

/// <summary>
/// A long run that the quick suite leaves out: it runs only with HALLPASS_SOAK=1, as CI's soak sets it
/// (<c>HALLPASS_SOAK=1 dotnet test --filter Category=Soak</c>).
/// </summary>
[Xunit.Sdk.XunitTestCaseDiscoverer("Xunit.Sdk.TheoryDiscoverer", "xunit.execution.{Platform}")]
[Xunit.Sdk.TraitDiscoverer("Hallpass.Platform.Tests.SoakTraitDiscoverer", "Hallpass.Platform.Tests")]
[AttributeUsage(AttributeTargets.Method)]
public sealed class SoakTheoryAttribute : TheoryAttribute, Xunit.Sdk.ITraitAttribute
{
    public SoakTheoryAttribute()
    {
        if (Environment.GetEnvironmentVariable("HALLPASS_SOAK") != "1") Skip = "a soak run: set HALLPASS_SOAK=1";
    }
}

/// <summary>Puts every soak run under Category=Soak, so CI can pick them out.</summary>
public sealed class SoakTraitDiscoverer : Xunit.Sdk.ITraitDiscoverer
{
    public IEnumerable<KeyValuePair<string, string>> GetTraits(Xunit.Abstractions.IAttributeInfo traitAttribute) =>
        [new("Category", "Soak")];
}
