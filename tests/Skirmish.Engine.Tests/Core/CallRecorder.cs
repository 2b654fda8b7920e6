/*
 * Lets a test check the order of engine callbacks: each one appends its label and name to a list
 * that several recorders can share.
 */
namespace Skirmish.Engine.Tests.Core;

/// <summary>Writes each engine call it receives to a shared journal.</summary>
public sealed class CallRecorder : Behaviour
{
    public List<string> Journal = new();
    /// <summary>
    /// Set it before the first callback, or that entry begins with a bare dot.
    /// </summary>
    public string Label = "";
    public Action<CallRecorder>? OnStartAction;
    public Action<CallRecorder>? OnUpdateAction;

    protected override void OnCreate() => Journal.Add(Label + ".Create");
    protected override void OnEnable() => Journal.Add(Label + ".Enable");
    protected override void OnStart()
    {
        // Written before the action runs, so entries caused by the action come after it.
        Journal.Add(Label + ".Start");
        OnStartAction?.Invoke(this);
    }
    protected override void OnUpdate()
    {
        Journal.Add(Label + ".Update");
        OnUpdateAction?.Invoke(this);
    }
    protected override void OnLateUpdate() => Journal.Add(Label + ".LateUpdate");
    protected override void OnDisable() => Journal.Add(Label + ".Disable");
    protected override void OnDestroy() => Journal.Add(Label + ".Destroy");

    public void Ping() => Journal.Add(Label + ".Ping");
}
