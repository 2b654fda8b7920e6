using Skirmish.Engine;

namespace Skirmish.Game.Services;

/// <summary>Joins the services' start-up work to a runtime.</summary>
internal sealed class ServicesRegistrar : IContentRegistrar
{
    public void Register(Runtime runtime) => runtime.GetOrAddSystem(static _ => new StoredConsentAtStart());
}
