using System.Diagnostics;
using Skirmish.Engine;
using Skirmish.Engine.Platform;

namespace Skirmish.Game.Battle.Control;

/// <summary>A development aid: inside the development editor it breaks into the debugger shortly after the scene starts.</summary>
public sealed class InvokePause : Behaviour
{
    public float _timeDelay = 0.2f;

    protected override void OnStart()
    {
        if (Application.IsDevelopmentEditor) Invoke(nameof(BreakIntoDebugger), _timeDelay);
    }

    public void BreakIntoDebugger()
    {
        if (Debugger.IsAttached) Debugger.Break();
    }
}
