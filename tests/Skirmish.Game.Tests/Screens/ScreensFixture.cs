using System.Numerics;
using Skirmish.Engine;
using Skirmish.Engine.Input;
using Skirmish.Engine.UI;
using Skirmish.Game.Battle.Control;

namespace Skirmish.Game.Tests.Screens;

/// <summary>A fresh run with the screens' statics reset, an overlay canvas and a pointer and keys to press.</summary>
public abstract class ScreensFixture : GameFixture
{
    protected static Canvas NewCanvas(string name = "Canvas")
    {
        var canvas = UiBuilder.Canvas(name);
        Scene.Add(canvas.SceneObject);
        return canvas;
    }

    /// <summary>A detached object with a rect, for building a tree before it goes live.</summary>
    protected static SceneObject Element(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        obj.AddComponent(new RectTransform());
        if (parent is not null) obj.Transform.SetParent(parent, keepWorldPose: false);
        return obj;
    }

    /// <summary>An army manager the troop buttons can talk to.</summary>
    protected static CharacterManager AddArmyManager()
    {
        var manager = Scene.Create("Manager").AddComponent(new CharacterManager());
        CharacterManager.Slot.Take(manager);
        return manager;
    }

    protected void Click(Vector2 screenPoint) => PressMouse(screenPoint);

    /// <summary>Lays out first, then clicks the element's centre.</summary>
    protected void Click(RectTransform rt)
    {
        Step();
        Click(rt.ScreenRect.Center);
    }

    protected void PressKey(Key key)
    {
        Runtime.Input.SetKey(key, true);
        Step();
        Runtime.Input.SetKey(key, false);
        Step();
    }

    public override void Dispose()
    {
        AlertDialog.Close();
        base.Dispose();
    }
}
