using Skirmish.Engine;

namespace Skirmish.Game.Battle.Units.Content;

/// <summary>Registers "Units/" + name for every type of the unit table; each template is built on first use.</summary>
public sealed class UnitTemplates : IContentRegistrar
{
    public void Register(Runtime runtime)
    {
        foreach (var row in UnitTable.File.Units)
        {
            var stats = row;
            runtime.Resources.Register(UnitsRegistry.PrefabPathOf(stats.Type), () => UnitTemplateBuilder.Build(stats));
        }
    }
}
