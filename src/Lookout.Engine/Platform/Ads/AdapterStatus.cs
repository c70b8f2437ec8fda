namespace Lookout.Engine.Platform.Ads;

/// <summary>One mediation adapter as initialisation reports it: its name, its state and a word on it.</summary>
public sealed record AdapterStatus(string Name, AdapterState InitializationState, string Description);
