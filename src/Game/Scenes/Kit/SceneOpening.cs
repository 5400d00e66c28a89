namespace Spotless.Game.Scenes.Kit;

/// <summary>
/// The first lines of a level's scene: the camera it is seen through, then the sun (<see cref="PropKit.Sun"/>). Poses
/// are in the parent's space; the field of view is vertical, in degrees, and the window's aspect widens or narrows
/// the view across (<see cref="Framing"/> fits a prop to both).
/// </summary>
public static class SceneOpening
{
    /// <summary>The name and tag by which the game, its tools and the renderer find the scene's main camera.</summary>
    public const string MainCameraName = "Main Camera", MainCameraTag = "MainCamera";

    /// <summary>The scene's main camera, under <paramref name="parent"/> when it rides on a rig.</summary>
    public static Camera MainCamera(Scene scene, CameraPose pose, float fieldOfView, Sky sky, Transform? parent = null) =>
        Place(scene, MainCameraName, MainCameraTag, pose, fieldOfView, sky, parent);

    /// <summary>A further camera, not the main one, such as a close view the level switches to.</summary>
    public static Camera Camera(Scene scene, string name, CameraPose pose, float fieldOfView, Sky sky, Transform? parent = null) =>
        Place(scene, name, null, pose, fieldOfView, sky, parent);

    private static Camera Place(Scene scene, string name, string? tag, CameraPose pose, float fieldOfView, Sky sky, Transform? parent)
    {
        var g = scene.CreateObject(name, parent);
        if (tag is not null) g.tag = tag;
        g.transform.localPosition = pose.Position;
        g.transform.localRotation = pose.Rotation;
        return g.AddComponent<Camera>(c =>
        {
            c.fieldOfView = fieldOfView;
            c.backgroundTop = sky.Top;
            c.backgroundBottom = sky.Bottom;
        });
    }
}
