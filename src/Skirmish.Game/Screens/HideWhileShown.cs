using Skirmish.Engine;

namespace Skirmish.Game.Screens;

/// <summary>
/// Hides other panels' pieces while this object is shown and gives back those it hid when it goes: a
/// full-screen mode keeps the battle's read-outs out of its view.
/// </summary>
public sealed class HideWhileShown : Behaviour
{
    public SceneObject?[] _hidden = [];

    [NonCopied] private bool[] _wasShown = [];

    protected override void OnEnable()
    {
        if (_wasShown.Length != _hidden.Length) _wasShown = new bool[_hidden.Length];
        for (var i = 0; i < _hidden.Length; i++)
        {
            var obj = _hidden[i].OrNull();
            _wasShown[i] = obj is not null && obj.ActiveSelf;
            if (_wasShown[i]) obj!.SetActive(false);
        }
    }

    protected override void OnDisable()
    {
        for (var i = 0; i < _hidden.Length && i < _wasShown.Length; i++)
        {
            if (_wasShown[i]) _hidden[i].OrNull()?.SetActive(true);
            _wasShown[i] = false;
        }
    }
}
