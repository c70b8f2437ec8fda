namespace Lookout.Engine.Platform.Ads;

/// <summary>The reward a rewarded ad grants when its countdown ends: a type name and an amount set on the ad unit.</summary>
public readonly record struct AdReward(string Type, double Amount);
