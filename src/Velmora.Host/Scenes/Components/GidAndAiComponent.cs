namespace Velmora.Host.Scenes.Components;

/// <summary>Tags a scene object with its game object id and the name of its AI configuration.</summary>
public sealed class GidAndAiComponent : Behaviour
{
    public int gid;
    public string aiCfg = "";

    public void SetGidAndAi(int _gid, string _aiCfg) => (gid, aiCfg) = (_gid, _aiCfg);
}
