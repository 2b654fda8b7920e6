using Skirmish.Engine.Diagnostics;

namespace Skirmish.Engine.UI;

/// <summary>
/// A handler bound by method name on a behaviour, as a scene wires a button: copied with its object
/// (the target follows into the copy) and skipped once the target is gone.
/// </summary>
[Serializable]
public sealed class PersistentCall
{
    public Behaviour? Target;

    public string Method = "";

    /// <summary>A fixed argument passed to a one-parameter method (a trigger's direction, say).</summary>
    public string? Argument;

    /// <summary>Pass the event's own value (the slider value, the toggle state) instead of a fixed argument.</summary>
    public bool PassEventValue;

    internal void Invoke(object? eventValue)
    {
        var target = Target;
        if (!target.IsAlive()) return;
        try
        {
            if (PassEventValue || Argument is not null)
            {
                var call = target.TypeInfo.MethodWithArgument(Method);
                if (call is null) { LogMissing(target); return; }
                call(target, PassEventValue ? eventValue : Argument);
            }
            else
            {
                var call = target.TypeInfo.Method(Method);
                if (call is null) { LogMissing(target); return; }
                call(target);
            }
        }
        catch (Exception ex)
        {
            Log.Exception(ex, $"'{target.Name}' {target.GetType().Name}.{Method}");
        }
    }

    private void LogMissing(Behaviour target) =>
        Log.WarningOnce($"ui-call:{target.GetType().FullName}.{Method}", $"{target.GetType().Name} has no method {Method} for a UI event");
}
