namespace Dustlore.Desktop;

/// <summary>Which offers the autopilot takes: none, the free ones (no video, no price), or all of them (rewarded
/// videos watched to the end, tickets, funds and skins).</summary>
public enum AutoplayOffers { None, Free, All }
