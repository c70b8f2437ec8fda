using Lookout.Engine.Core;

namespace Lookout.Game.Content.Effects;

/// <summary>One pool of a level's registry: the template it copies and how many copies it keeps.</summary>
public sealed record PoolKind(string Name, ObjectTemplate Template, int Copies);
