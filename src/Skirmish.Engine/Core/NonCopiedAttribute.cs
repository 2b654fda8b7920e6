namespace Skirmish.Engine;

/// <summary>
/// A field that instantiation leaves at the new component's own initial value instead of copying
/// it from the template (run-time handles, caches, buffers).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute;
