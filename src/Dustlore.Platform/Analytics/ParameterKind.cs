/*
 * Selects the AnalyticsParameter slot to read; a default parameter counts as Double.
 */
namespace Dustlore.Platform;

public enum ParameterKind { Double, Long, Text }
