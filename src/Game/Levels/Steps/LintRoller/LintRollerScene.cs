using Spotless.Game.Scenes.Kit;

namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// The lint-roller level: a slate-blue fabric sofa in a warm lounge, its seat and back covered in fluff, hairs and
/// threads. Drag the motorised roller over the cushions; every piece it touches sticks to its drum with a puff. Once
/// it has lint on it, hold Turn roller to spin the drum. When all 54 pieces are on the roller the confetti flies and
/// the level advances.
/// </summary>
public static class LintRollerScene
{
    public static void Build(Scene scene)
    {
        var camera = SceneOpening.MainCamera(scene, CameraPose.LookingAt(LintRollerLayout.CameraAt, LintRollerLayout.LookAt), LintRollerLayout.FieldOfView,
            new Sky("#F6E9DA", "#EAD6C0"));
        PropKit.Sun(scene, new Vector3(50, -28, 0), Color.FromHex("#FFF2E0"), ambient: new Color(0.5f, 0.49f, 0.52f));

        LoungeDecor.Build(scene);
        var (seat, back) = SofaBuilder.Build(scene);
        // The cushions, where the lint is, fill the width; the arms may go off the sides. The sofa never moves, so the
        // box round both is taken once, in the world.
        Bounds s = Framing.WorldBounds(seat), b = Framing.WorldBounds(back);
        Framing.KeepWhole(camera, new FramedBox(Bounds.FromMinMax(Vector3.Min(s.min, b.min), Vector3.Max(s.max, b.max))));
        var lint = LintPieces.Build(scene);

        var sounds = RollerSounds.Build(scene);
        var (roller, drum) = RollerBuilder.Build(scene, sounds.Pick);
        drum.AddComponent<PuffOnPickup>(p => p.puff = EffectPresets.Emitter(scene, "pickup puff", null, Vector3.Zero,
            new EffectLook(41, new(0.3f, 0.55f), new(0.3f, 0.6f), new(0.02f, 0.04f), Color.FromHex("#FFFFFF"))
            { Loop = false, Duration = 0.5f, Shape = ParticleShapeType.Sphere, Radius = 0.02f, Fade = (1f, 0f) }));
        // One mesh per kind of lint rather than one per piece: the sofa holds over fifty of them.
        lint[0].transform.parent!.gameObject.AddComponent<LintBatch>(b =>
        {
            b.pieces = lint;
            b.drum = drum.transform;
        });
        roller.gameObject.AddComponent<rollerMove>(m =>
        {
            m.rollerObj = roller;
            m.gameCamera = camera;
            m.objname1 = LintRollerLayout.SeatSurface;
            m.objname2 = LintRollerLayout.BackSurface;
        });

        var confetti = EffectPresets.Confetti(scene, new Vector3(0, 0.7f, 0.2f), scale: 1.1f);
        var controller = scene.CreateObject("sofa scene").AddComponent<sofaScene>(c =>
        {
            c.roller1 = drum;
            c.machineS = sounds.Machine;
            c.completePart = confetti;
        });

        LintHud.Build(scene, controller, drum.transform, sounds.Chime, new[] { seat, back });
    }
}
