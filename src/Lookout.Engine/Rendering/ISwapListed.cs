namespace Lookout.Engine.Rendering;

/// <summary>An entry of a render list that knows its own place in it, so it leaves the list in constant time.</summary>
internal interface ISwapListed
{
    /// <summary>Its index in the list, or -1 while it is not listed.</summary>
    int ListIndex { get; set; }
}
