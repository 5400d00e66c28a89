/*
 * Checks the placing of a camera so that a prop fills the window up to its margins. WorldBounds
 * measures what is drawn under an object, Fit turns a box and a view into a camera position, and
 * FitTo does both for a camera and moves it. The tests project the box's corners back to the
 * screen, or compare with positions worked out by hand. EmptyScene sets the window size before the
 * engine starts, as the size decides which direction is the tighter one.
 */
using System.Numerics;
using Spotless.Game.Scenes.Kit;
using Spotless.Platform.Core;

namespace Spotless.Game.Tests.Scenes.Kit;

public sealed class FramingTests
{
    private const float Margin = 0.08f;

    private static Scene EmptyScene(int width, int height)
    {
        var engine = new Engine(new EngineOptions { RethrowExceptions = true, Console = TextWriter.Null });
        engine.Screen.SetSize(width, height);
        engine.Scenes.Add("framing", _ => { });
        engine.Start(0);
        return engine.Scenes.ActiveScene;
    }

    /// <summary>
    /// The second vector is the half size, so the wide prop is 6 units across and the tall one 4
    /// high.
    /// </summary>
    private static readonly Dictionary<string, Bounds> Props = new()
    {
        ["wide"] = new(new Vector3(0, 0.5f, 0), new Vector3(3f, 0.5f, 0.4f)),
        ["tall"] = new(new Vector3(0, 2f, 0), new Vector3(0.3f, 2f, 0.3f)),
        ["off-centre"] = new(new Vector3(4f, 1f, 6f), new Vector3(0.8f, 1f, 0.5f)),
    };

    /// <summary>
    /// The shape of the window decides the tighter direction. The off-centre prop is 1.6 wide and 2
    /// high, so it runs out of width in the narrow portrait window but out of height in the square
    /// one.
    /// </summary>
    public static TheoryData<string, int, int, string, string> Cases() => new()
    {
        // Window, prop, view; the last column is the direction whose two edges the box must touch.
        { "portrait", 576, 1024, "wide", "across" },
        { "portrait", 576, 1024, "tall", "upright" },
        { "portrait", 576, 1024, "off-centre", "across" },
        { "square", 800, 800, "wide", "across" },
        { "square", 800, 800, "tall", "upright" },
        { "square", 800, 800, "off-centre", "upright" },
        { "landscape", 1280, 720, "wide", "across" },
        { "landscape", 1280, 720, "tall", "upright" },
        { "landscape", 1280, 720, "off-centre", "upright" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_corner_of_the_prop_lands_inside_the_margins_and_the_tighter_direction_touches_them(string window, int width, int height, string prop, string tight)
    {
        var scene = EmptyScene(width, height);
        var box = Props[prop];
        // Looking down at the prop from the front and a little to one side, as the levels' cameras do.
        var camera = SceneOpening.MainCamera(scene, CameraPose.Turned(Vector3.Zero, new Vector3(25, -15, 0)), 50f, new Sky("#FFFFFF", "#000000"));

        // Only the position is set, so the camera keeps the turn it was made with.
        camera.transform.position = Framing.Fit(camera, box, Margin);

        var corners = Corners(box).Select(camera.WorldToScreenPoint).ToList();
        // A corner behind the camera can still project to a point inside the window, so depth is
        // checked before the edges.
        Assert.All(corners, p => Assert.True(p.Z > camera.nearClipPlane, $"{window} {prop}: a corner at depth {p.Z}"));
        float left = corners.Min(p => p.X), right = corners.Max(p => p.X), top = corners.Min(p => p.Y), bottom = corners.Max(p => p.Y);
        // In the portrait window the margins are 0.08 * 576, about 46 px, at the sides and about
        // 82 px at top and bottom.
        float padX = Margin * width, padY = Margin * height;
        var tolerance = 0.05f;
        Assert.True(left >= padX - tolerance && right <= width - padX + tolerance, $"{window} {prop}: across {left}..{right} of {width}");
        Assert.True(top >= padY - tolerance && bottom <= height - padY + tolerance, $"{window} {prop}: upright {top}..{bottom} of {height}");
        // Both edges must touch, which also shows the box is centred in that direction. In the
        // other direction there may be room to spare.
        if (tight == "across")
        {
            Assert.Equal(padX, left, tolerance);
            Assert.Equal(width - padX, right, tolerance);
        }
        else
        {
            Assert.Equal(padY, top, tolerance);
            Assert.Equal(height - padY, bottom, tolerance);
        }
    }

    [Fact]
    public void A_prop_that_would_cross_the_near_plane_pushes_the_camera_back()
    {
        // A thin rod seen end-on fits from a hair in front of its end; the near plane keeps that end in view.
        var rod = new Bounds(Vector3.Zero, new Vector3(0.01f, 0.01f, 5f));

        // By angle alone the camera could stand 0.01 / tan 30°, about 0.017, before the end at z =
        // -5. The near distance of 0.5 is larger, so it goes to -5.5.
        var at = Framing.Fit(rod, Quaternion.Identity, 60f, 1f, margin: 0f, near: 0.5f);

        Assert.Equal(-5.5f, at.Z, 1e-4f);
        Assert.Equal(0f, at.X, 1e-4f);
    }

    [Fact]
    public void World_bounds_cover_every_drawn_vertex_under_a_prop_and_nothing_switched_off()
    {
        var scene = EmptyScene(576, 1024);
        var shelf = scene.CreateObject("shelf");
        shelf.transform.position = new Vector3(10, 0, 0);
        shelf.transform.localScale = new Vector3(2, 1, 1);
        // The shelf's scale of 2 widens the board to 9..11 in x, and its height runs from 0.9 to
        // 1.1.
        PropKit.Box(scene, "board", shelf.transform, new Vector3(1, 0.2f, 1), Color.White, new Vector3(0, 1, 0));
        // Turned a quarter round the y axis, the pot's depth lies along x.
        PropKit.Box(scene, "pot", shelf.transform, new Vector3(0.5f, 1, 2), Color.White, new Vector3(1, 1.6f, 0), new Vector3(0, 90, 0));
        // At 50 units a side, this box would swamp the bounds if switched-off objects were
        // measured.
        PropKit.Box(scene, "hidden", shelf.transform, Vector3.One * 50, Color.White, Vector3.Zero).SetActive(false);

        var bounds = Framing.WorldBounds(shelf);

        // The low corner comes from the board alone. In the high corner the pot gives x = 10 + 2 *
        // 2 = 14 and y = 1.6 + 0.5 = 2.1, while the board gives z.
        AssertNear(new Vector3(9, 0.9f, -0.5f), bounds.min);
        AssertNear(new Vector3(14, 2.1f, 0.5f), bounds.max);
        // An object with nothing drawn under it gives a box of no size at its own position.
        Assert.Equal(new Bounds(new Vector3(3, 4, 5), Vector3.Zero), Framing.WorldBounds(Placed(scene, new Vector3(3, 4, 5))));
    }

    [Fact]
    public void Fit_to_moves_the_camera_to_frame_the_prop_and_keeps_its_turn()
    {
        var scene = EmptyScene(576, 1024);
        var camera = SceneOpening.MainCamera(scene, CameraPose.Turned(new Vector3(0, 9, -9), new Vector3(30, 0, 0)), 45f, new Sky("#FFFFFF", "#000000"));
        var turn = camera.transform.rotation;
        var vase = PropKit.Box(scene, "vase", null, new Vector3(1, 3, 1), Color.White, new Vector3(2, 1.5f, 1));

        var at = Framing.FitTo(camera, vase);

        Assert.Equal(at, camera.transform.position);
        Assert.Equal(turn, camera.transform.rotation);
        // FitTo must agree with Fit when given the camera's own turn, field of view, window shape
        // and near plane, along with the default margin.
        Assert.Equal(Framing.Fit(Framing.WorldBounds(vase), turn, 45f, 576f / 1024f, Framing.DefaultMargin, camera.nearClipPlane), at);
    }

    /// <summary>
    /// A margin is taken from both sides, so 0.5 leaves no window at all. NaN needs its own case
    /// because it fails both &lt; and &gt; comparisons and can slip through a plain range check.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0.05f, "fieldOfView")]
    [InlineData(180f, 1f, 0.05f, "fieldOfView")]
    [InlineData(float.NaN, 1f, 0.05f, "fieldOfView")]
    [InlineData(50f, 0f, 0.05f, "aspect")]
    [InlineData(50f, float.PositiveInfinity, 0.05f, "aspect")]
    [InlineData(50f, 1f, -0.1f, "margin")]
    [InlineData(50f, 1f, 0.5f, "margin")]
    public void Readings_that_frame_nothing_are_refused_with_the_reading_named(float fieldOfView, float aspect, float margin, string reading)
    {
        var refused = Assert.Throws<ArgumentOutOfRangeException>(() => Framing.Fit(Props["wide"], Quaternion.Identity, fieldOfView, aspect, margin));
        Assert.Equal(reading, refused.ParamName);
        Assert.Contains("Framing.Fit", refused.Message);
    }

    private static GameObject Placed(Scene scene, Vector3 at)
    {
        var g = scene.CreateObject("empty");
        g.transform.position = at;
        return g;
    }

    private static IEnumerable<Vector3> Corners(Bounds b)
    {
        // The three bits of i pick the sign on x, y and z, so 0 to 7 gives the eight corners once
        // each. For example, i = 5 is high in x, low in y and high in z.
        for (var i = 0; i < 8; i++)
            yield return b.center + b.extents * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
    }

    /// <summary>
    /// Compares by distance, as scaling and turning leave small rounding errors that exact equality
    /// would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
