using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Steps.WashingMachine;

/// <summary>
/// The front-loading washing machine around the drum: a white cabinet with the porthole's bezel, the control panel
/// with the detergent drawer, a display, buttons and the programme dial, the open door swung out to the left, and feet.
/// </summary>
public static class MachineBody
{
    /// <returns>The machine's root, and the programme dial (the mixing step's handle).</returns>
    public static (Transform root, GameObject dial) Build(Scene scene)
    {
        var root = scene.CreateObject("washing machine").transform;
        var white = Glossy("cabinet", Color.FromHex("#F4F6F8"), 0.45f);
        var panelWhite = Glossy("control panel", Color.FromHex("#E8ECF0"), 0.5f);
        var grey = Mat("plinth", "#B9C1C9", gloss: 0.2f);
        var chrome = Mat("chrome", "#CBD3DA", gloss: 0.85f, rim: 0.5f);
        var w = WashingMachineLayout.CabinetHalfWidth;
        var h = WashingMachineLayout.CabinetHeight;
        var d = WashingMachineLayout.CabinetDepth;
        var c = WashingMachineLayout.DoorCentre;
        // The front panel ends at this height and the control panel starts there, so one value is
        // passed to both and no gap can open between them.
        const float panelBottom = 3.05f;

        // The cabinet: a front with the porthole cut out, and sides, top, plinth and back behind it.
        var front = FrontPanelMesh.Create(new Vector2(-w, 0.25f), new Vector2(w, panelBottom), new Vector2(c.X, c.Y), WashingMachineLayout.OpeningRadius);
        // The mesh was built in the root's own x and y, hole included, so it needs no offset here.
        // Its hole has the radius at which the drum's seal profile ends.
        Solid(scene, "front panel", root, front, white, Vector3.Zero, shadow: false);
        // The outer faces fall exactly at plus and minus w. The sides run from 0.1, the height of
        // the feet, up to h - 0.1, where the top begins.
        foreach (var side in new[] { -1f, 1f })
            Rounded(scene, "side panel", root, new Vector3(0.1f, h - 0.2f, d), 0.045f, white, new Vector3(side * (w - 0.05f), 0.1f + (h - 0.2f) / 2, d / 2));
        // The slab reaches 0.01 past each side and 0.04 in front of the front panel, and ends
        // level with the cabinet's depth at the back.
        Rounded(scene, "top", root, new Vector3(2 * w + 0.02f, 0.12f, d + 0.04f), 0.05f, white, new Vector3(0, h - 0.04f, d / 2 - 0.02f));
        // It spans 0.08 to 0.26 in height, just overlapping the front panel's lower edge at 0.25,
        // and starts 0.07 behind the front so that it looks recessed.
        Rounded(scene, "plinth", root, new Vector3(2 * w - 0.06f, 0.18f, d - 0.1f), 0.04f, grey, new Vector3(0, 0.17f, d / 2 + 0.02f));
        Box(scene, "back panel", root, new Vector3(2 * w, h, 0.05f), grey, new Vector3(0, h / 2, d), shadow: false);
        foreach (var (fx, fz) in new[] { (-w + 0.2f, 0.2f), (w - 0.2f, 0.2f), (-w + 0.2f, d - 0.2f), (w - 0.2f, d - 0.2f) })
            Solid(scene, "foot", root, SharedMeshes.Cylinder(scene, 0.09f, 0.1f, 14), Mat("foot", "#3B4148"), new Vector3(fx, 0, fz), shadow: false);

        // The porthole's bezel, standing a little proud of the front.
        var bezel = Solid(scene, "bezel", root, Shared(scene, "bezel", () => TorusMesh.Create(WashingMachineLayout.OpeningRadius + 0.06f, 0.07f, 48, 8)), chrome, c + new Vector3(0, 0, -0.03f), new Vector3(90, 0, 0), shadow: false);
        // As a child of the bezel this disc lives in a frame turned by 90 degrees, where local -y
        // points at the player; hence the offset along y, and the half-turn that makes it face
        // outward. Its inner edge, at 0.1 past the opening, tucks under the bezel, which reaches
        // 0.13.
        Solid(scene, "bezel ring", bezel.transform, SharedMeshes.Disc(scene, WashingMachineLayout.OpeningRadius + 0.22f, 48, WashingMachineLayout.OpeningRadius + 0.1f), Mat("bezel ring", "#DDE3E8", gloss: 0.4f), new Vector3(0, -0.02f, 0), new Vector3(180, 0, 0), shadow: false);

        var dial = ControlPanel(scene, root, panelWhite, chrome, panelBottom);
        Door(scene, root, chrome);
        return (root, dial);
    }

    private static GameObject ControlPanel(Scene scene, Transform root, Material panel, Material chrome, float bottom)
    {
        var w = WashingMachineLayout.CabinetHalfWidth;
        var top = WashingMachineLayout.CabinetHeight - 0.1f;
        Rounded(scene, "control panel", root, new Vector3(2 * w - 0.04f, top - bottom, 0.4f), 0.05f, panel, new Vector3(0, (top + bottom) / 2, 0.16f));

        // The detergent drawer on the left, with a finger pull along its bottom and a blue label.
        var drawer = Rounded(scene, "detergent drawer", root, new Vector3(0.95f, 0.46f, 0.2f), 0.05f, Glossy("drawer", Color.FromHex("#FAFBFC"), 0.5f), new Vector3(-0.86f, 3.4f, -0.07f));
        Rounded(scene, "drawer pull", drawer.transform, new Vector3(0.6f, 0.07f, 0.05f), 0.03f, Mat("pull", "#9AA5AF"), new Vector3(0, -0.15f, -0.09f), shadow: false);
        Rounded(scene, "drawer label", drawer.transform, new Vector3(0.34f, 0.12f, 0.02f), 0.03f, Mat("label", "#4DA3E0", gloss: 0.3f), new Vector3(-0.18f, 0.08f, -0.1f), shadow: false);
        Rounded(scene, "drawer mark", drawer.transform, new Vector3(0.12f, 0.12f, 0.02f), 0.05f, Mat("mark", "#7CC8F2"), new Vector3(0.2f, 0.08f, -0.1f), shadow: false);

        // The display and its buttons in the middle.
        var screen = new Material("display", Color.FromHex("#1C2830")) { unlit = true };
        var digits = new Material("digits", Color.FromHex("#62F0B4")) { unlit = true };
        Rounded(scene, "display", root, new Vector3(0.72f, 0.32f, 0.04f), 0.05f, screen, new Vector3(0.12f, 3.44f, -0.06f), shadow: false);
        // What a washer's display shows before a wash: a shirt for the laundry programme and its temperature, "40°C",
        // in thin seven-segment figures (solid blocks read as a broken display): a temperature says washer, a bare time did not.
        Shirt(scene, root, new Vector3(-0.125f, 3.44f, -0.085f), digits, screen);
        foreach (var (x, segments) in new[] { (0.065f, Segments[4]), (0.18f, Segments[0]), (0.35f, LetterC) })
            Figure(scene, root, segments, new Vector3(x, 3.44f, -0.085f), digits, 1f);
        Figure(scene, root, Degree, new Vector3(0.26f, 3.49f, -0.085f), digits, 0.45f);
        foreach (var x in new[] { -0.12f, 0.12f, 0.36f })
            Solid(scene, "button", root, SharedMeshes.Cylinder(scene, 0.06f, 0.05f, 16), Glossy("button", Color.FromHex("#CFD6DC"), 0.6f), new Vector3(x, 3.16f, -0.03f), new Vector3(-90, 0, 0), shadow: false);
        // The last button is start and pause: its play-and-pause mark says so.
        var startMark = Mat("button mark", "#5E6A75");
        Solid(scene, "start mark", root, SharedMeshes.Disc(scene, 0.026f, 3), startMark, new Vector3(0.345f, 3.16f, -0.084f), new Vector3(-90, 0, 0), shadow: false);
        foreach (var x in new[] { 0.375f, 0.389f })
            Box(scene, "pause mark", root, new Vector3(0.008f, 0.036f, 0.004f), startMark, new Vector3(x, 3.16f, -0.084f), shadow: false);

        // The programme dial: a ring of marks on the panel and the knob, whose pointer shows it turning.
        var at = WashingMachineLayout.DialAt;
        var mark = Mat("dial mark", "#7D8992");
        for (var k = 0; k < 9; k++)
        {
            var a = (90 + (k - 4) * 32) * MathF.PI / 180f;
            Solid(scene, "dial mark", root, SharedMeshes.Cylinder(scene, 0.022f, 0.01f, 10), k == 4 ? Mat("dial mark on", "#3CC4A8") : mark,
                at + new Vector3(MathF.Cos(a) * 0.3f, MathF.Sin(a) * 0.3f, 0.01f), new Vector3(-90, 0, 0), shadow: false);
        }
        var dial = scene.CreateObject("programme dial", root);
        dial.transform.localPosition = at;
        Solid(scene, "knob skirt", dial.transform, SharedMeshes.Cylinder(scene, 0.22f, 0.05f, 32), chrome, Vector3.Zero, new Vector3(-90, 0, 0), shadow: false);
        Solid(scene, "knob", dial.transform, SharedMeshes.Cylinder(scene, 0.18f, 0.12f, 32, topRadius: 0.16f), Glossy("knob", Color.FromHex("#F7F9FA"), 0.6f), new Vector3(0, 0, -0.04f), new Vector3(-90, 0, 0));
        Rounded(scene, "knob grip", dial.transform, new Vector3(0.07f, 0.3f, 0.07f), 0.03f, Mat("grip", "#DCE2E7", gloss: 0.3f), new Vector3(0, 0, -0.17f), shadow: false);
        Rounded(scene, "knob pointer", dial.transform, new Vector3(0.035f, 0.1f, 0.02f), 0.012f, Mat("pointer", "#FF7E79"), new Vector3(0, 0.1f, -0.21f), shadow: false);
        return dial;
    }

    /// <summary>The door, hinged on the left and swung wide open.</summary>
    private static void Door(Scene scene, Transform root, Material chrome)
    {
        var c = WashingMachineLayout.DoorCentre;
        var hinge = scene.CreateObject("door", root).transform;
        hinge.localPosition = new Vector3(c.X - WashingMachineLayout.OpeningRadius - 0.12f, c.Y, -0.12f);
        // Swung right round, flat beside the cabinet: a door standing out towards the player is cut off by a tall window.
        hinge.localEulerAngles = new Vector3(0, 172, 0);
        var centre = new Vector3(WashingMachineLayout.OpeningRadius + 0.12f, 0, 0);
        var frame = Glossy("door frame", Color.FromHex("#F4F6F8"), 0.5f);
        Solid(scene, "door ring", hinge, Shared(scene, "door ring", () => TorusMesh.Create(1.12f, 0.18f, 40, 10)), frame, centre, new Vector3(90, 0, 0));
        Solid(scene, "door trim", hinge, Shared(scene, "door trim", () => TorusMesh.Create(0.95f, 0.07f, 40, 6)), chrome, centre + new Vector3(0, 0, -0.12f), new Vector3(90, 0, 0), shadow: false);
        var glass = new Material("door glass", Color.FromHex("#A9D6EA").WithAlpha(0.45f)) { transparent = true, gloss = 0.9f, rim = 0.5f };
        Solid(scene, "door glass", hinge, SharedMeshes.Sphere(scene, 0.95f, 8, 32, new Vector3(1, 1, 0.3f)), glass, centre + new Vector3(0, 0, 0.04f), shadow: false);
        Rounded(scene, "door handle", hinge, new Vector3(0.16f, 0.5f, 0.12f), 0.06f, chrome, centre + new Vector3(1.2f, 0, -0.06f));
        Rounded(scene, "hinge", hinge, new Vector3(0.14f, 0.5f, 0.14f), 0.05f, chrome, new Vector3(0.05f, 0, 0.05f));
    }

    private static Mesh Shared(Scene scene, string key, Func<Mesh> build) =>
        scene.Engine.Generated.GetOrAdd(("washing machine " + key), build, m => m.vertexCount * 32L);
    /// <summary>The lit segments of each figure, top, upper right, lower right, bottom, lower left, upper left, middle.</summary>
    private static readonly string[] Segments = ["1111110", "0110000", "1101101", "1111001", "0110011", "1011011", "1011111", "1110000", "1111111", "1111011"];

    /// <summary>The "C" of degrees Celsius: top, bottom and the left side.</summary>
    private const string LetterC = "1001110";
    /// <summary>The degree sign: the upper square of a figure, drawn small and high.</summary>
    private const string Degree = "1100011";

    /// <param name="segments">Which segments are lit, in the order of <see cref="Segments"/>.</param>
    /// <param name="scale">The figure's size against a full digit; the stroke thins less than the figure shrinks.</param>
    private static void Figure(Scene scene, Transform root, string segments, Vector3 at, Material lit, float scale)
    {
        float w = 0.09f * scale, h = 0.17f * scale, t = 0.022f * MathF.Sqrt(scale);
        var across = new Vector3(w - t, t, 0.01f);
        var down = new Vector3(t, h / 2 - t / 2, 0.01f);
        (Vector3 size, Vector2 offset)[] places =
        [
            (across, new(0, h / 2 - t / 2)), (down, new(w / 2 - t / 2, h / 4)), (down, new(w / 2 - t / 2, -h / 4)),
            (across, new(0, -h / 2 + t / 2)), (down, new(-w / 2 + t / 2, -h / 4)), (down, new(-w / 2 + t / 2, h / 4)), (across, Vector2.Zero),
        ];
        for (var k = 0; k < places.Length; k++)
            if (segments[k] == '1')
                Box(scene, "digit", root, places[k].size, lit, at + new Vector3(places[k].offset, 0), shadow: false);
    }

    /// <summary>A T-shirt icon in the display's light: body, shoulders and sleeves turned down and out, and a notch for the neck.</summary>
    private static void Shirt(Scene scene, Transform root, Vector3 at, Material lit, Material screen)
    {
        Box(scene, "shirt", root, new Vector3(0.08f, 0.12f, 0.01f), lit, at + new Vector3(0, -0.02f, 0), shadow: false);
        Box(scene, "shirt", root, new Vector3(0.12f, 0.035f, 0.01f), lit, at + new Vector3(0, 0.0575f, 0), shadow: false);
        foreach (var side in new[] { -1f, 1f })
            Box(scene, "shirt sleeve", root, new Vector3(0.055f, 0.035f, 0.01f), lit, at + new Vector3(side * 0.068f, 0.037f, 0), new Vector3(0, 0, side * -35f), shadow: false);
        // The neck is cut out in the display's own colour, a hair in front of the shirt.
        Box(scene, "shirt neck", root, new Vector3(0.04f, 0.02f, 0.01f), screen, at + new Vector3(0, 0.068f, -0.004f), shadow: false);
    }
}
