/*
 * Fills the given scene with fixed objects that exercise the renderer: a camera, a sun, five
 * meshes, a bubble emitter, a chime and a canvas of UI. Build works from top to bottom; Prop makes
 * each mesh object and Ui each rectangle under the canvas, and both return the object so the
 * caller can turn it or add components. Meshes and textures are generated by DemoMeshes and
 * DemoTextures as the scene is built. Later motion comes from DemoCleaner, which turns and wipes
 * the ball, and from the particles; the panel's values stay as written here.
 */
using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Scenes.Demo;

/// <summary>
/// The renderer's show-piece: lit, textured and painted props on a tiled floor, a glass pane, soap bubbles, and a UI panel
/// with text, a progress bar and the icon set. Opened with --demo; not part of the game's scene list.
/// </summary>
public static class DemoScene
{
    public const string Name = "demo";

    /// <summary>
    /// Only adds to the scene and never checks what it already holds, so a second call on the same
    /// scene would make a second set of objects.
    /// </summary>
    public static void Build(Scene scene)
    {
        var cam = scene.CreateObject("Main Camera");
        cam.tag = "MainCamera";
        cam.transform.position = new Vector3(0, 3.4f, -7.2f);
        // Aims from the position just set, so it has to come after it. The drop of 2.5 over a
        // distance of 7.2 tilts the view about 19 degrees down.
        cam.transform.LookAt(new Vector3(0, 0.9f, 0));
        cam.AddComponent<Camera>(c =>
        {
            c.fieldOfView = 50;
            c.backgroundTop = Color.FromHex("#CFE3F3");
            c.backgroundBottom = Color.FromHex("#FBF1E6");
        });

        PropKit.Sun(scene, new Vector3(52, -35, 0), Color.FromHex("#FFF6EA"), 0.6f, Color.FromHex("#77839A"));

        // The disc's UVs span its full width once, so the 8 tiles cover 9.2 units and each is 1.15
        // wide.
        var floor = Prop(scene, "Floor", DemoMeshes.Disc(4.6f), new Vector3(0, 0, 0.6f), new Material("floor", Color.White)
        {
            mainTexture = DemoTextures.Tiles(256, 8, Color.FromHex("#EDE3D6"), Color.FromHex("#E2D5C6")),
            rim = 0,
        });
        // The box is 0.1 thick and centred 0.05 down, which puts its top level with the visible
        // floor at y = 0. It is a square round the disc, so its corners reach past the drawn edge.
        floor.AddComponent<BoxCollider>(b => { b.center = new Vector3(0, -0.05f, 0); b.size = new Vector3(9.2f, 0.1f, 9.2f); });

        // Meshes such as the box and the sphere are centred on their origin, so a prop rests on
        // the floor when its y is half its height: 0.65 for this 1.3 cube, 0.85 for the ball.
        // Change size and position together.
        Prop(scene, "Crate", DemoMeshes.Box(new Vector3(1.3f, 1.3f, 1.3f)), new Vector3(-1.7f, 0.65f, 0.9f), new Material("crate", Color.White)
        {
            mainTexture = DemoTextures.Stripes(128, Color.FromHex("#9ED2C6"), Color.FromHex("#BFE3DA"), 6),
        }).transform.localEulerAngles = new Vector3(0, 28, 0);

        var dirt = DemoTextures.Dirt(256, Color.FromHex("#8C6A4A"), seed: 7, blotches: 60);
        var ball = Prop(scene, "Painted Ball", DemoMeshes.Sphere(0.85f), new Vector3(0.55f, 0.85f, -0.2f), new Material("ball", Color.FromHex("#F7C6C7"))
        {
            paintTexture = dirt,
            gloss = 0.55f,
            rim = 0.35f,
        });
        // The cleaner must get the same texture instance as the material's paintTexture: it lowers
        // alpha in those pixels, and a separate copy would be wiped without the ball changing.
        ball.AddComponent<DemoCleaner>(c => c.dirt = dirt);

        // A lathe mesh starts at y = 0, so the vase stands on the floor without an offset. Its
        // radius runs from 0.32 at the foot through about 0.55 at t = 0.4 to about 0.07 at the
        // top; a changed profile must stay above zero up to t = 1.
        Prop(scene, "Vase", DemoMeshes.Lathe(1.9f, t => 0.32f + 0.28f * MathF.Sin(t * MathF.PI * 1.15f) - 0.12f * t), new Vector3(1.75f, 0, 1.5f),
            new Material("vase", Color.FromHex("#A9C5EB")) { gloss = 0.8f, rim = 0.4f });

        // The pane stands behind the other props as seen from the camera, so they do not show
        // through it. Its centre at 0.95 and height of 1.8 leave the lower edge 0.05 above the
        // floor.
        Prop(scene, "Glass", DemoMeshes.Quad(1.6f, 1.8f), new Vector3(-0.5f, 0.95f, 2.6f), new Material("glass", Color.FromHex("#CFE8FF").WithAlpha(0.35f))
        {
            transparent = true,
            doubleSided = true,
            gloss = 0.9f,
        }).transform.localEulerAngles = new Vector3(0, -20, 0);

        var bubbles = scene.CreateObject("Bubbles");
        // Shares the ball's x and z and sits 0.2 below its top (0.85 + 0.85 = 1.7), so bubbles
        // seem to come off the ball. Moving the ball means moving this too.
        bubbles.transform.position = new Vector3(0.55f, 1.5f, -0.2f);
        bubbles.transform.localEulerAngles = new Vector3(-90, 0, 0); // the cone points up
        bubbles.AddComponent<ParticleSystem>(ps =>
        {
            ps.main.startLifetime = new FloatRange(1.6f, 2.6f);
            ps.main.startSpeed = new FloatRange(0.4f, 0.9f);
            ps.main.startSize = new FloatRange(0.1f, 0.24f);
            ps.main.startColor = Color.FromHex("#9FD3F2").WithAlpha(0.9f);
            ps.main.gravityModifier = -0.03f;
            ps.main.randomSeed = 11;
            // With lifetimes averaging 2.1 seconds, 14 a second keeps about 29 bubbles alive once
            // the flow is steady.
            ps.emission.rateOverTime = 14;
            ps.shape.shapeType = ParticleShapeType.Cone;
            ps.shape.angle = 30;
            ps.shape.radius = 0.45f;
            ps.overLifetime.sizeEnabled = true;
            ps.overLifetime.sizeStart = 0.6f;
            ps.overLifetime.sizeEnd = 1.3f;
            ps.overLifetime.colorEnabled = true;
            ps.overLifetime.colorStart = Color.White;
            ps.overLifetime.colorEnd = Color.White.WithAlpha(0);
        });

        // A chime as the scene opens, made by the desktop player from its generator name.
        scene.CreateObject("Chime").AddComponent<AudioSource>(a =>
        {
            a.clip = new AudioClip("demo chime", 1.2f, "chime");
            a.volume = 0.6f;
        });

        BuildPanel(scene);
    }

    /// <summary>
    /// Objects are created without a parent, so the local angles that callers set afterwards are
    /// world angles too.
    /// </summary>
    private static GameObject Prop(Scene scene, string name, Mesh mesh, Vector3 at, Material material)
    {
        var g = scene.CreateObject(name);
        g.transform.position = at;
        g.AddComponent<MeshRenderer>(r =>
        {
            r.mesh = mesh;
            r.material = material;
        });
        return g;
    }

    private static void BuildPanel(Scene scene)
    {
        var canvasObject = scene.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var root = canvasObject.transform;

        var panel = Ui(scene, "Panel", root, new Vector2(0.5f, 1), new Vector2(0, -250), new Vector2(940, 380));
        panel.AddComponent<Image>(i => { i.color = Color.FromHex("#FFFFFF").WithAlpha(0.86f); i.cornerRadius = 48; });

        var title = Ui(scene, "Title", panel.transform, new Vector2(0.5f, 1), new Vector2(0, -80), new Vector2(860, 90));
        title.AddComponent<Text>(t => { t.text = "Spotless"; t.fontSize = 78; t.bold = true; t.color = Color.FromHex("#3B4A63"); });

        var sub = Ui(scene, "Subtitle", panel.transform, new Vector2(0.5f, 1), new Vector2(0, -160), new Vector2(860, 60));
        sub.AddComponent<Text>(t => { t.text = "Renderer demo: lit, textured and painted"; t.fontSize = 40; t.color = Color.FromHex("#6B7A93"); });

        var track = Ui(scene, "Progress Track", panel.transform, new Vector2(0.5f, 1), new Vector2(-40, -245), new Vector2(700, 44));
        track.AddComponent<Image>(i => { i.color = Color.FromHex("#E6ECF3"); i.cornerRadius = 22; });
        // A child of the track with the same size and centre, so it moves with the track and its
        // 0.68 fill covers 476 of the 700 units. The "68%" text is set separately and must be
        // changed along with it.
        var bar = Ui(scene, "Progress Fill", track.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 44));
        bar.AddComponent<Image>(i => { i.color = Color.FromHex("#7CC8A8"); i.cornerRadius = 22; i.type = ImageType.Filled; i.fillAmount = 0.68f; });
        var pct = Ui(scene, "Percent", panel.transform, new Vector2(0.5f, 1), new Vector2(400, -245), new Vector2(120, 60));
        pct.AddComponent<Text>(t => { t.text = "68%"; t.fontSize = 42; t.bold = true; t.color = Color.FromHex("#3B4A63"); });

        var ring = Ui(scene, "Timer", root, new Vector2(1, 0), new Vector2(-150, 330), new Vector2(150, 150));
        // A corner radius of half the side turns the square into a circle: 75 for 150 here, 55 for
        // 110 in the sweep, which leaves a rim of 20 round it.
        ring.AddComponent<Image>(i => { i.color = Color.FromHex("#5B6B86").WithAlpha(0.85f); i.cornerRadius = 75; });
        var sweep = Ui(scene, "Timer Sweep", ring.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 110));
        sweep.AddComponent<Image>(i => { i.color = Color.FromHex("#F3A683"); i.cornerRadius = 55; i.type = ImageType.Filled; i.fillMethod = FillMethod.Radial360; i.fillAmount = 0.7f; });

        string[] icons = { "icon:home", "icon:replay", "icon:settings", "icon:vibrate-on", "icon:privacy", "icon:play", "icon:video" };
        for (var k = 0; k < icons.Length; k++)
        {
            // The 3 is the middle index of seven icons: offsets run from -420 through 0 to 420,
            // with gaps of 20 between buttons 120 wide. Adding or removing an icon needs a new
            // middle to keep the row centred.
            var button = Ui(scene, "Button " + icons[k], root, new Vector2(0.5f, 0), new Vector2((k - 3) * 140, 200), new Vector2(120, 120));
            button.AddComponent<Image>(i => { i.color = Color.FromHex("#FFFFFF").WithAlpha(0.9f); i.cornerRadius = 34; });
            var icon = Ui(scene, "Icon", button.transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70, 70));
            // The loop shares one k between its passes, so a lambda reading icons[k] would depend
            // on when it runs; this copy belongs to one pass.
            var name = icons[k];
            icon.AddComponent<Image>(i => { i.sprite = new Sprite(name); i.color = Color.FromHex("#5B6B86"); });
        }
    }

    /// <summary>
    /// The anchor is a fraction of the parent, with y = 1 at its top edge, so items hung from the
    /// top take negative y offsets.
    /// </summary>
    private static GameObject Ui(Scene scene, string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var g = scene.CreateObject(name, parent);
        g.AddComponent<RectTransform>(r =>
        {
            r.Anchor(anchor.X, anchor.Y);
            r.sizeDelta = size;
            r.anchoredPosition = position;
        });
        return g;
    }
}
