using Skirmish.Engine;
using Skirmish.Engine.Rendering;
using Skirmish.Engine.UI;

namespace Skirmish.Game.Screens.Map;

/// <summary>The root of a zone's template: its canvas and the holder of its location buttons.</summary>
public sealed class MapZoneUI : Behaviour
{
    public Canvas? _canvas;
    public SceneObject? _buttons;

    /// <summary>A locked zone shows its picture but none of its locations.</summary>
    public void Init(Camera? camera, bool locked)
    {
        if (_canvas.IsAlive()) _canvas.WorldCamera = camera;
        if (_buttons.IsAlive()) _buttons.SetActive(!locked);
    }
}
