using Skirmish.Engine;
using Skirmish.Game.Scenes.Battle;
using Skirmish.Game.State;

namespace Skirmish.Game.Scenes.Front;

/// <summary>The battlefield behind the splash and the outro: one look, two small armies facing off.</summary>
internal static class FrontBackdrop
{
    public const int UnitsPerSide = 24;

    public static void Build(SceneBuilder scene, BackgroundType look) => BattlefieldPreview.Build(scene, look, UnitsPerSide);
}
