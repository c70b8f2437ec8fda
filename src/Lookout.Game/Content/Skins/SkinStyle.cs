using Lookout.Engine.Mathematics;

namespace Lookout.Game.Content.Skins;

/// <summary>The look of one skin: its name, body colour, head accessory and the accessory's two colours.</summary>
public sealed record SkinStyle(string Name, Color Body, SkinAccessory Accessory, Color Accent, Color Detail);
