using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;

namespace Spotless.Game.Levels.Paint.CarSeat;

/// <summary>The car around the front seat: carpet, seat rails and base, the door, the console and the rear bench.</summary>
public static class CarInterior
{
    public static void Build(Scene scene)
    {
        var x = CarSeatModel.CenterX;
        var carpet = Mat("carpet", "#3A3E48");
        var trim = Mat("trim", "#4C515C", gloss: 0.15f);
        var darkTrim = Mat("dark trim", "#2E3139", gloss: 0.1f);
        var chrome = Mat("chrome", "#C3C9D1", gloss: 0.8f, rim: 0.5f);
        var leather = Mat("door leather", "#9A6B4C", gloss: 0.3f);
        var rear = Mat("rear fabric", "#7E6652");
        var glass = new Material("glass", Color.FromHex("#BFE3F2").WithAlpha(0.55f)) { transparent = true, gloss = 0.9f, unlit = true };

        var root = scene.CreateObject("car interior").transform;
        Trim(scene, "carpet", root, 2 * new Vector3(2.6f, 0.06f, 3.2f), 0.02f, carpet, new Vector3(x, -0.06f, -1.2f), shadow: false);
        Trim(scene, "floor mat", root, 2 * new Vector3(0.6f, 0.015f, 0.5f), 0.015f, darkTrim, new Vector3(x, 0.015f, 0.55f), shadow: false);

        // The seat stands on a plastic base and two rails.
        Trim(scene, "seat base", root, 2 * new Vector3(0.62f, 0.24f, 0.6f), 0.06f, trim, new Vector3(x, 0.36f, -0.74f));
        Trim(scene, "seat lever", root, 2 * new Vector3(0.03f, 0.04f, 0.16f), 0.025f, darkTrim, new Vector3(x - 0.66f, 0.42f, -0.3f));
        foreach (var side in new[] { -0.36f, 0.36f })
            Trim(scene, "seat rail", root, 2 * new Vector3(0.04f, 0.05f, 0.95f), 0.02f, chrome, new Vector3(x + side, 0.05f, -0.7f), shadow: false);

        // Headrest posts, leaning with the backrest.
        var recline = new Vector3(-CarSeatModel.ReclineDegrees, 0, 0);
        foreach (var side in new[] { -0.13f, 0.13f })
        {
            var post = CarSeatModel.Hinge + Vector3.Transform(new Vector3(side, 1.56f, -0.02f),
                Euler.ToQuaternion(recline));
            Trim(scene, "headrest post", root, 2 * new Vector3(0.018f, 0.1f, 0.018f), 0.017f, chrome, post, recline);
        }

        // The door on the left, with an armrest and a strip of window.
        Trim(scene, "door panel", root, 2 * new Vector3(0.1f, 0.95f, 1.9f), 0.05f, trim, new Vector3(x - 1.12f, 0.95f, -0.6f));
        Trim(scene, "door armrest", root, 2 * new Vector3(0.07f, 0.06f, 0.55f), 0.05f, leather, new Vector3(x - 0.98f, 1.12f, -0.35f));
        Trim(scene, "door pocket", root, 2 * new Vector3(0.05f, 0.12f, 0.6f), 0.04f, darkTrim, new Vector3(x - 1.0f, 0.42f, -0.1f));
        Trim(scene, "door window", root, 2 * new Vector3(0.02f, 0.45f, 1.6f), 0.02f, glass, new Vector3(x - 1.16f, 2.35f, -0.7f), shadow: false);

        // The centre console on the right, with a gear lever and cup holders.
        Trim(scene, "console", root, 2 * new Vector3(0.24f, 0.45f, 1.1f), 0.08f, darkTrim, new Vector3(x + 1.0f, 0.45f, -0.3f));
        Trim(scene, "console lid", root, 2 * new Vector3(0.25f, 0.05f, 0.4f), 0.05f, leather, new Vector3(x + 1.0f, 0.93f, -0.95f));
        Trim(scene, "gear boot", root, 2 * new Vector3(0.09f, 0.06f, 0.09f), 0.06f, trim, new Vector3(x + 1.0f, 0.95f, 0.25f));
        Trim(scene, "gear knob", root, 2 * new Vector3(0.045f, 0.06f, 0.045f), 0.044f, chrome, new Vector3(x + 1.0f, 1.22f, 0.25f));
        Trim(scene, "gear stick", root, 2 * new Vector3(0.015f, 0.12f, 0.015f), 0.014f, darkTrim, new Vector3(x + 1.0f, 1.08f, 0.25f));

        // The rear bench behind the seat, in a darker fabric, and the back of the car.
        Trim(scene, "rear cushion", root, 2 * new Vector3(1.3f, 0.18f, 0.45f), 0.12f, rear, new Vector3(x, 0.55f, -2.75f));
        Trim(scene, "rear backrest", root, 2 * new Vector3(1.3f, 0.7f, 0.16f), 0.12f, rear, new Vector3(x, 1.35f, -3.25f), new Vector3(-10, 0, 0));
        Trim(scene, "parcel shelf", root, 2 * new Vector3(1.5f, 0.04f, 0.35f), 0.03f, darkTrim, new Vector3(x, 2.05f, -3.6f));
        Trim(scene, "rear window", root, 2 * new Vector3(1.4f, 0.6f, 0.02f), 0.02f, glass, new Vector3(x, 2.7f, -3.9f), new Vector3(-30, 0, 0), shadow: false);

        // Nothing in the car moves, changes colour or switches off, so each look draws as one batch.
        StaticBatch.Merge(root.gameObject);
    }

    /// <summary>A softly rounded trim piece, its edges in as few rows as still look round from the driver's door.</summary>
    private static GameObject Trim(Scene scene, string name, Transform parent, Vector3 size, float radius, Material material,
        Vector3 position, Vector3? euler = null, bool shadow = true) =>
        Solid(scene, name, parent, Block(scene, size * 0.5f, radius, radius >= 0.08f ? 2 : 1, 1), material, position, euler, shadow);
}
