namespace Velmora.Host.Script.Tools;

/// <summary>The scripts' helpers for scene objects, looks, the UI, haptics and the AI trace.</summary>
public static partial class HostTool
{
    public static void destory(GameObject? gameObject) => EngineObject.Destroy(gameObject);
}
