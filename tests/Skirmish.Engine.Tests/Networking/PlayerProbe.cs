using Skirmish.Engine.Networking;

namespace Skirmish.Engine.Tests.Networking;

/// <summary>Writes down when the local-player start and the first start came, and what it saw at the first.</summary>
public sealed class PlayerProbe : NetworkBehaviour
{
    public const string Path = "Test/Player";

    [NonCopied] public List<string> Seen = new();
    [NonCopied] public bool FindableAtLocalStart;
    [NonCopied] public uint NetIdAtLocalStart;

    public static SceneObject Template()
    {
        var o = new SceneObject("Player");
        o.AddComponent<NetworkIdentity>().TemplatePath = Path;
        o.AddComponent<PlayerProbe>();
        o.AddComponent<PlayerProbe>();
        return o;
    }

    protected override void OnStartLocalPlayer()
    {
        Seen.Add("local player");
        NetIdAtLocalStart = NetId;
        FindableAtLocalStart = Network?.Find(NetId)?.SceneObject == SceneObject;
    }

    protected override void OnStart() => Seen.Add("start");
}
