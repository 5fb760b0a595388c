/*
 * Builds the fixture for the stage tests: it lists a timeline, its stage and two actors as JSON
 * content and starts a script run on the packed result. The public constructor wraps the given
 * tracks in a playable asset, and the private one adds the main camera and then spawns the stage.
 * Tests play the stage or its director, move time with Show and read the children's transforms.
 * The app has to outlive the run, since templates are loaded from its folder.
 */
using Velmora.Engine.Cameras;
using Velmora.Engine.Rendering;
using Velmora.Engine.Timeline;
using Velmora.Host.Scenes;
using Velmora.Host.Stage;
using Velmora.Tests.Audio;

namespace Velmora.Tests.Stage;

/// <summary>
/// A script run with a main camera and a packed stage that plays the given tracks. The stage's children "Carrier",
/// "Prop" (a Knight), "Close" (a camera at x 50) and "Speaker" are its director's references of those names.
/// An actor's "Attack" holds its node "Arm" at x 1 for a Knight and x 2 for a Mage.
/// </summary>
internal sealed class StageRun : ScriptRun
{
    private readonly PackedApp app;

    public StageRun(string tracks) : this(Pack(tracks))
    {
    }

    /// <summary>
    /// Takes the app as a parameter because the base constructor and the field need the same
    /// instance. The base gets Settings as a function, and calling that packs the content, since it
    /// reads AppFolder.
    /// </summary>
    private StageRun(PackedApp app) : base(app.Settings)
    {
        this.app = app;
        Eye = AddMainCamera();
        Stage = NewStage();
    }

    public StageTimeline Stage { get; }

    public Transform Eye { get; }

    public PlayableDirector Director => Stage.GetComponent<PlayableDirector>()!;

    public static Transform AddMainCamera()
    {
        var eye = new GameObject("Main Camera");
        eye.AddComponent<Camera>();
        // With no blend time a switch of virtual cameras is complete at once, so a test can read
        // the eye's position after a single step.
        eye.AddComponent<CameraBrain>().BlendTime = 0;
        eye.AddComponent<CameraManager>();
        return eye.Transform;
    }

    public static float ArmOf(GameObject actor) => actor.Transform.Find("Arm")!.LocalPosition.X;

    public Transform Child(string name) => Stage.Transform.Find(name)!;

    public StageTimeline NewStage() => Spawn("Duel").GetComponent<StageTimeline>()!;

    public GameObject Spawn(string template) => app.Instantiate($"Assets/{template}.prefab");

    /// <summary>Scrubs the playing stage and has that time shown.</summary>
    public void Show(double seconds)
    {
        Director.Time = seconds;
        // This frame has to show the assigned time itself: a shot halfway through its ease-out is
        // expected at x 22.5 to within 0.001, which one more frame of playing would spoil.
        Step();
    }

    public override void Dispose()
    {
        // Ends the run before the app's folder is disposed, and disposes the folder even when
        // ending the run throws.
        using (app) base.Dispose();
    }

    /// <summary>
    /// Only lists the files. The tracks are pasted in as they stand, so a caller separates several
    /// with commas.
    /// </summary>
    private static PackedApp Pack(string tracks)
    {
        var app = new PackedApp
        {
            { "Assets/Duel.playable", $$"""{ "tracks": [{{tracks}}] }""" },
            {
                "Assets/Duel.prefab", """
                { "components": [
                    { "type": "PlayableDirector", "playableAsset": "Assets/Duel.playable",
                      "references": { "Carrier": "Carrier", "Prop": "Prop", "Close": "Close", "Speaker": "Speaker" } },
                    { "type": "StageTimeline" } ],
                  "children": [
                    { "name": "Carrier", "position": [0, 1, 0] },
                    { "name": "Prop", "template": "Assets/Knight.prefab" },
                    { "name": "Close", "position": [50, 0, 0],
                      "components": [{ "type": "VirtualCamera", "enabled": false }] },
                    { "name": "Speaker", "components": [{ "type": "AudioSource" }] },
                    { "name": "tool_root", "children": [{ "name": "Dummy" }] } ] }
                """
            },
            {
                "Assets/Vcam.prefab",
                """{ "position": [-5, 0, 0], "components": [{ "type": "VirtualCamera" }, { "type": "Animator" }] }"""
            },
            { "Assets/Rise.anim", Clip("", "[-5, 0, 0], [-5, 10, 0]") },
            { "Assets/Rest.anim", Clip("Arm", "[0, 0, 0], [0, 0, 0]") },
            { "Assets/Tone.wav", Tones.Wav(seconds: 2) },
        };
        foreach (var (actor, reach) in new[] { ("Knight", 1), ("Mage", 2) })
        {
            // Both keys hold the same value, so the pose does not depend on clip time and the
            // arm's x shows blend weights alone: half Knight and half Mage gives 1.5.
            app.Add($"Assets/{actor}Attack.anim", Clip("Arm", $"[{reach}, 0, 0], [{reach}, 0, 0]"));
            app.Add($"Assets/{actor}.controller", $$"""
                { "states": [
                  { "name": "Idle", "clip": "Rest.anim" }, { "name": "Attack", "clip": "{{actor}}Attack.anim" }] }
                """);
            app.Add($"Assets/{actor}.prefab", $$"""
                { "components": [{ "type": "Animator", "controller": "Assets/{{actor}}.controller" }],
                  "children": [{ "name": "Arm" }] }
                """);
        }

        return app;
    }

    private static string Clip(string path, string values) => $$"""
        { "channels": [{ "path": "{{path}}", "property": "Position", "times": [0, 1], "values": [{{values}}] }] }
        """;
}
