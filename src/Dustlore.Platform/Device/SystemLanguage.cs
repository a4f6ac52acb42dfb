/*
 * Languages SystemLocale can return; Unknown comes first and so is the default value.
 */
namespace Dustlore.Platform;

public enum SystemLanguage { Unknown, English, Japanese, Korean, German, Russian, French, Spanish, Italian, Portuguese, Chinese }
