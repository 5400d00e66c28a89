/*
 * Assembles the level and wires it to RoomCleaningHandler, which runs the rounds from the fields
 * set here. The order matters: the mud needs the floor's material, the mop needs the mud's surface
 * and counter, and the HUD reads the goal value as it is built. The handler checks its main
 * references in Start, so they have to be set before then.
 */
using Spotless.Game.Flow;
using Spotless.Game.Scenes.Kit;
using static Spotless.Game.Scenes.Kit.PropKit;
using Task = Spotless.Game.Levels.Paint.Room.Task;

namespace Spotless.Game.Levels.Paint.Room;

/// <summary>
/// The room level: a cosy living room seen from above at an angle. Round 0 sweeps the scattered bits into a
/// dustpan; round 1 mops a muddy patch off the floor; then the camera flies back and the room starts over.
/// </summary>
public static class RoomScene
{
    private static readonly Vector2 FloorMin = RoomLayout.FloorMin;
    private static readonly Vector2 FloorSize = RoomLayout.FloorSize;
    private static readonly PlayArea Area = RoomLayout.Area;
    private static readonly Vector3 ToolStart = RoomLayout.ToolStart;

    public static void Build(Scene scene)
    {
        var camera = SceneOpening.MainCamera(scene, CameraPose.Pitched(new Vector3(0, 0, 1.2f), pitch: 44, distance: 12.5f), 52, new Sky("#FBE9DA", "#F3D9C4"));
        // The camera's pose above is the home view that the handler records in Start and flies
        // back to. This marker holds the closer working view. The handler uses its world position
        // as a local target for the camera, so neither should be put under a moved parent.
        var campos = scene.CreateObject("Campos").transform;
        var close = CameraPose.Pitched(new Vector3(0, 0, 0.1f), pitch: 51, distance: 9.8f);
        campos.position = close.Position;
        campos.rotation = close.Rotation;
        // The floor the tools may move on, whole from both views.
        Framing.KeepWhole(camera, new FramedBox(Bounds.FromMinMax(new Vector3(Area.Min.X, 0, Area.Min.Y), new Vector3(Area.Max.X, 0, Area.Max.Y))));
        PropKit.Sun(scene, new Vector3(58, 12, 0), intensity: 1f, ambient: new Color(0.5f, 0.47f, 0.48f));

        var floor = Solid(scene, "Floor", null, Spotless.Platform.Rendering.Shapes.PlaneMesh.Create(FloorSize.X, FloorSize.Y), new Material("wood floor", Color.FromHex("#F1EBE3")) { mainTexture = WoodFloorTexture.Shared(scene.Engine), rim = 0.1f, gloss = 0.15f }, new Vector3(FloorMin.X + FloorSize.X / 2, 0, FloorMin.Y + FloorSize.Y / 2), shadow: false);
        // Solid, so props cast their soft shadows on it.
        floor.AddComponent<BoxCollider>(c => { c.center = new Vector3(0, -0.05f, 0); c.size = new Vector3(FloorSize.X, 0.1f, FloorSize.Y); });
        RoomDecor.Build(scene, FloorMin, FloorSize);
        var (surface, texture, counter, cloner) = MuddyPatch(scene, floor.GetComponent<MeshRenderer>()!.material!);

        var controller = scene.CreateObject("Room Cleaning");
        var handler = controller.AddComponent<RoomCleaningHandler>();
        var rig = scene.CreateObject("Tool Rig").transform;
        // Tools slide to local x 0 to arrive, so the rig's position decides where they end up.
        rig.position = ToolStart;
        var dustpan = RoomTools.Dustpan(scene, rig, handler, Area, out var pos);
        RoomTools.WaitingDustpan(scene, rig, dustpan);
        var mop = RoomTools.Mop(scene, rig, surface, Area, counter);
        // Scatters up to 26 bits for a round that needs 20, none within 0.8 of where the dustpan
        // arrives.
        var bits = RoomParts.Scatter(scene, Area, new Vector2(ToolStart.X, ToolStart.Z));
        // At y 0.008 the ring lies above the mud at 0.004. The handler gives the constraint a tool
        // to follow once that tool is armed, and takes it away when the next round is set.
        var spot = Solid(scene, "Tool Spot", null, SharedMeshes.Disc(scene, 0.62f, 48, 0.52f), new Material("spot", Color.FromHex("#FFFFFF99")) { unlit = true, transparent = true }, ToolStart + new Vector3(RoomTools.WaitingX, 0.008f, 0), shadow: false);
        var pc = spot.AddComponent<FollowConstraint>(c => c.translationOffset = new Vector3(0, 0.008f, 0));
        spot.AddComponent<SpotWhileFollowing>(s => (s.follow, s.ring) = (pc, spot.GetComponent<MeshRenderer>()!));

        handler.pc = pc;
        handler.mainCam = camera.transform;
        // The order is the order of rounds: the handler and the hints both treat index 1 as
        // mopping.
        handler.tasks = new[] { new Task { Tool = dustpan }, new Task { Tool = mop } };
        handler.Pos = pos;
        handler.paintable = surface;
        handler.paintableTexture = texture;
        handler.channelCounter = counter;
        handler.Cloner = cloner;
        // Has to come before TotalTexels is read. A total of 0 would make the goal 0, the dirt
        // count could never fall below it, and mopping would not end.
        texture.EnsureReady();
        // The cast rounds down: 1005 texels give 100, and the round ends at 99 or fewer.
        handler.channelCounterValue = (int)(texture.TotalTexels * RoomLayout.DirtLeftGoal);
        handler.Campos = campos;
        RoomSounds(controller, handler, dustpan, mop);
        // All bits share one parent, so the first one leads to it; the test avoids indexing an
        // empty list.
        if (bits.Count > 0) bits[0].transform.parent!.gameObject.AddComponent<LeftoverBits>(l => l.handler = handler);

        RoomHud.Build(scene, handler, texture, counter, mop.transform.GetChild(RoomLayout.MopPainterChild).gameObject);
    }

    /// <summary>A sweep while the dustpan is dragged, a wet scrub while the mop is, a chime at the end of each round.</summary>
    private static void RoomSounds(GameObject controller, RoomCleaningHandler handler, GameObject dustpan, GameObject mop)
    {
        AudioSource Source(GameObject on, AudioClip clip, float volume, bool loop) => SoundKit.Source(on, clip, volume, loop);
        controller.AddComponent<LoopWhileHeld>(l => (l.mover, l.source) = (dustpan.GetComponent<DragMover>(), Source(dustpan, SoundCues.Sweep(), 0.35f, true)));
        controller.AddComponent<LoopWhileHeld>(l => (l.mover, l.source) = (mop.GetComponent<DragMover>(), Source(mop, SoundKit.FoamSpray(), 0.4f, true)));
        // With two tasks, the step chime plays when the count reaches 1 and the completion chime
        // when it reaches 2.
        controller.AddComponent<RoomCues>(c =>
        {
            c.handler = handler;
            c.stepDone = Source(controller, SoundCues.StepDone(), 0.6f, false);
            c.complete = Source(controller, SoundKit.Chime(), 0.7f, false);
        });
    }

    private static (PaintSurface, PaintTexture, CoverageCounter, MaterialDuplicator) MuddyPatch(Scene scene, Material floorMaterial)
    {
        // The bot mops fixed lanes, x -1.85 to 1.85 and z -2.1 to 1.45, so moving or enlarging the
        // patch means changing those too.
        var centre = new Vector2(0, -0.35f);
        var mesh = FloorPatchMesh.Create(centre, new Vector2(1.95f, 1.85f), FloorMin, FloorSize);
        // The boards under the mud come up freshly mopped: a touch brighter and glossier than the floor round them.
        var mopped = floorMaterial.Copy();
        (mopped.color, mopped.gloss, mopped.rim) = (Color.White, 0.55f, 0.18f);
        // Uses the copied material, so the floor around it keeps its look, and lies slightly
        // higher so the two do not flicker.
        var patch = Solid(scene, "Muddy Patch", null, mesh, mopped, new Vector3(0, 0.004f, 0), shadow: false);
        var mud = DirtLayer.Over(patch, new DirtImage(512, 512, new(PaintPattern.Dirt, MudPicture.Ink, Scale: 1.6f, Seed: 8), SmoothEdges: true),
            tex => MudPicture.Draw(tex, floorMaterial.mainTexture, mesh, centre, FloorMin, FloorSize, seed: 8), threshold: MudPicture.CleanBelow, copyMaterials: true);
        // The handler skips its mopping check when there is no counter, so the layer has to supply
        // one for the round to end.
        return (mud.Surface, mud.Texture, mud.Counter!, mud.Duplicator!);
    }
}
