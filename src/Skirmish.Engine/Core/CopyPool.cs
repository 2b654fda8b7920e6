using System.Numerics;

namespace Skirmish.Engine;

/// <summary>
/// The kept copies of recycling templates (<see cref="SceneObject.RecycleCopies"/>): instantiation takes a
/// waiting one before it clones, and destroying a copy parks it here instead of dropping it.
/// </summary>
internal sealed class CopyPool
{
    private readonly Dictionary<SceneObject, Stack<TemplateCopy>> _waiting = new(ReferenceEqualityComparer.Instance);

    // Copies ever made of each template (waiting or out), and how many its reserving owners count on at once.
    private readonly Dictionary<SceneObject, int> _made = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<SceneObject, int> _reserved = new(ReferenceEqualityComparer.Instance);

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
        return Make(template, particleRoom: false).Root;
    }

    /// <summary>
    /// Counts <paramref name="count"/> more copies of a recycling template as needed at once, and makes what
    /// the template's copies fall short of all that is counted, kept waiting with their particle room, so
    /// that handing them out later makes nothing. Copies that come back lie on top of these and go out
    /// first, so a battle gets a used copy wherever it got one without them, and one of these (as new as a
    /// clone) wherever it made one. Returns what it counted (0 for a template that does not recycle), for
    /// <see cref="Release"/>.
    /// </summary>
    public int Reserve(SceneObject template, int count)
    {
        if (!Enabled || !template.RecycleCopies || template.IsDestroyed || count <= 0) return 0;
        var reserved = _reserved.GetValueOrDefault(template) + count;
        _reserved[template] = reserved;
        var made = _made.GetValueOrDefault(template);
        if (made >= reserved) return count;
        if (!_waiting.TryGetValue(template, out var stack)) _waiting[template] = stack = new Stack<TemplateCopy>(reserved - made);
        stack.EnsureCapacity(stack.Count + reserved - made);
        for (; made < reserved; made++) stack.Push(Make(template, particleRoom: true));
        return count;
    }

    // A new kept copy of the template, counted as made; with its particle room made too when asked.
    private TemplateCopy Make(SceneObject template, bool particleRoom)
    {
        _made[template] = _made.GetValueOrDefault(template) + 1;
        var root = Cloner.Clone(template, out var map, out var pairs, out var nodes);
        if (particleRoom)
            foreach (var (_, to) in pairs)
                if (to is Particles.ParticleEmitter emitter) emitter.MakeRoom();
        return new TemplateCopy(template, root, map, pairs, nodes);
    }

    /// <summary>
    /// What a reserving owner counted is no longer needed; its copies stay, for the next to count them
    /// (the next battle's shooters make nothing more).
    /// </summary>
    public void Release(SceneObject template, int count)
    {
        if (count > 0 && _reserved.TryGetValue(template, out var reserved)) _reserved[template] = Math.Max(0, reserved - count);
    }

    /// <summary>Called when every object of a kept copy has been destroyed.</summary>
    public void Return(TemplateCopy copy)
    {
        if (!copy.Returns) return;
        if (!_waiting.TryGetValue(copy.Template, out var stack)) _waiting[copy.Template] = stack = new Stack<TemplateCopy>();
        stack.Push(copy);
    }
}
