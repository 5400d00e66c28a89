namespace Spotless.Game.Levels.Steps.LintRoller;

/// <summary>
/// Puts the roller where the held pointer points on one of the two named sofa surfaces; anywhere else it stays put.
/// A press that began on a button leaves it alone, so holding the roll button never pulls the roller to the fabric
/// under the button.
/// </summary>
public class rollerMove : Component
{
    public Transform rollerObj = null!;
    public Camera gameCamera = null!;
    public string objname1 = "";
    public string objname2 = "";

    protected override void Update()
    {
        if (!Pointer.Held || Ui.PressStartedOverUi || !gameCamera.Exists()) return;
        var ray = gameCamera.ScreenPointToRay(Pointer.Position);
        if (!Physics.Raycast(ray, out var hit)) return;
        var hitName = hit.collider.name;
        if (hitName == objname1 || hitName == objname2) rollerObj.position = hit.point;
    }
}
