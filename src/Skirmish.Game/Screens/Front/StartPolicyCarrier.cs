using Skirmish.Engine;

namespace Skirmish.Game.Screens.Front;

/// <summary>
/// Carries the first scene's consent screen past the scene loads that follow it until the start policy
/// is accepted, so the player meets it at first start whatever scene comes next. It steps aside as soon
/// as the policy is accepted (and the privacy screen closed) or another scene brings its own consent screen.
/// </summary>
public sealed class StartPolicyCarrier : Behaviour
{
    public PrivacyPolicy? _privacyPolicy;

    protected override void OnCreate() => Scene.KeepAcrossLoads(SceneObject);

    protected override void OnUpdate()
    {
        var own = _privacyPolicy.IsAlive() ? _privacyPolicy : null;
        var replaced = PrivacyPolicy.Instance.IsAlive() && PrivacyPolicy.Instance != own;
        var done = ConsentState.GetAgreedStartPolicy() != 0 && own is not { IsUIActive: true };
        if (own is null || replaced || done) Destroy(SceneObject);
    }
}
