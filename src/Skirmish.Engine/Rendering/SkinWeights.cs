namespace Skirmish.Engine.Rendering;

/// <summary>Bones that may move one vertex of a skinned mesh.</summary>
public enum SkinWeights
{
    OneBone = 1,
    TwoBones = 2,
    FourBones = 4,
}
