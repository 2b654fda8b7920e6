using System.Numerics;

namespace Skirmish.Engine;

/// <summary>
/// The kept copies of recycling templates (<see cref="SceneObject.RecycleCopies"/>): instantiation takes a
/// waiting one before it clones, and destroying a copy parks it here instead of dropping it.
/// </summary>
internal sealed class CopyPool
{
    private readonly Dictionary<SceneObject, Stack<TemplateCopy>> _waiting = new(ReferenceEqualityComparer.Instance);

    public bool Enabled { get; set; } = true;

    public int WaitingCount(SceneObject template) => _waiting.TryGetValue(template, out var s) ? s.Count : 0;

    /// <summary>A detached copy of the template at a pose: a kept one when there is one, else a new clone.</summary>
    public SceneObject Copy(SceneObject template, Vector3 position, Quaternion rotation)
    {
        var copy = Copy(template);
        copy.Transform.LocalPosition = position;
        copy.Transform.LocalRotation = rotation;
        return copy;
    }

    public SceneObject Copy(SceneObject template)
    {
        if (!Enabled || !template.RecycleCopies) return Cloner.Clone(template);
        if (_waiting.TryGetValue(template, out var stack) && stack.TryPop(out var kept))
        {
            kept.Rebuild();
            return kept.Root;
        }
        var root = Cloner.Clone(template, out var map, out var pairs, out var nodes);
        _ = new TemplateCopy(template, root, map, pairs, nodes);
        return root;
    }

    /// <summary>
    /// Makes <paramref name="count"/> more copies of a recycling template and keeps them waiting, their
    /// particle room made too, so that handing them out later makes nothing. Copies come back on top of
    /// these and go out first, so a battle hands out the same copies in the same order as without them.
    /// </summary>
    public void MakeReady(SceneObject template, int count)
    {
        if (!Enabled || !template.RecycleCopies || template.IsDestroyed || count <= 0) return;
        if (!_waiting.TryGetValue(template, out var stack)) _waiting[template] = stack = new Stack<TemplateCopy>(count);
        stack.EnsureCapacity(stack.Count + count);
        for (var i = 0; i < count; i++)
        {
            var root = Cloner.Clone(template, out var map, out var pairs, out var nodes);
            foreach (var (_, to) in pairs)
                if (to is Particles.ParticleEmitter emitter) emitter.MakeRoom();
            stack.Push(new TemplateCopy(template, root, map, pairs, nodes));
        }
    }

    /// <summary>Called when every object of a kept copy has been destroyed.</summary>
    public void Return(TemplateCopy copy)
    {
        if (!copy.Returns) return;
        if (!_waiting.TryGetValue(copy.Template, out var stack)) _waiting[copy.Template] = stack = new Stack<TemplateCopy>();
        stack.Push(copy);
    }
}
