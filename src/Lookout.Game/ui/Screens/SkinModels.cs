using Lookout.Engine.Core;
using Lookout.Engine.UI;
using Lookout.Game.Content.Effects;
using Lookout.Game.Content.Skins;
using Lookout.Game.Sight;

namespace Lookout.Game.UI.Screens;

/// <summary>
/// Turning skin models for the menus: real skin copies on the model layer, shown through a <see cref="ModelView"/>
/// element. They stand under the panel that shows them, so they turn only while it is up.
/// </summary>
internal static class SkinModels
{
    private const float TurnDegreesPerSecond = 60f;

    /// <summary>A model view filling <paramref name="frame"/>, looking at a new holder of models under <paramref name="panel"/>.</summary>
    public static Transform View(GameObject frame, GameObject panel, string name)
    {
        var view = UIKit.Node(frame, "Model").Fill().AddComponent<ModelView>();
        view.Distance = 5f;
        view.Height = 1.3f;
        view.LookHeight = 0.9f;
        var holder = new GameObject(panel.World, name);
        holder.Transform.SetParent(panel.Transform, false);
        view.Model = holder.Transform;
        return holder.Transform;
    }

    /// <summary>A switched-off model of skin <paramref name="skin"/> under <paramref name="holder"/>.</summary>
    public static GameObject Add(Transform holder, int skin)
    {
        var model = holder.GameObject.World.Instantiate(SkinTemplates.All[skin], holder);
        // A menu model never fades like a body in a hunt.
        model.GetComponent<FadeCharacter>()!.Enabled = false;
        model.AddComponent<Spin>().speed = TurnDegreesPerSecond;
        ModelView.MoveToModelLayer(model);
        model.SetActive(false);
        return model;
    }
}
