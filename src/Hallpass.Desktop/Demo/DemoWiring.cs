using Hallpass.Platform;

namespace Hallpass.Desktop.Demo;

/// <summary>Hooks the demo's interface and confetti into a host.</summary>
internal static class DemoWiring
{
    public static void Attach(DesktopHost host, Runtime runtime)
    {
        if (runtime.FindObjectOfType<Confetti>() is not { } confetti) return; // the cube grid has neither
        var ui = new DemoInterface(runtime);
        host.DrawInterface = ui.Draw;
        host.Renderer.DrawWorldExtras = r => r.DrawBillboards(confetti.Quads, round: false);
    }
}
