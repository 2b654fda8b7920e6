namespace Skirmish.Engine.Rendering;

public enum AnisotropicFiltering
{
    Disable,

    /// <summary>For the textures that ask for it.</summary>
    Enable,

    /// <summary>For every texture.</summary>
    ForceEnable,
}
