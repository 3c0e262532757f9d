/*
 * Languages that locale detection can report; Other covers unset or unrecognised locales.
 */
namespace Emberhollow;

public enum SystemLanguage { Other, English, Korean, Japanese, Chinese, ChineseSimplified, ChineseTraditional, Spanish }
