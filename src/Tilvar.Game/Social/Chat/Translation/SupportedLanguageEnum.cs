namespace Tilvar.Game.Social.Chat.Translation;

/// <summary>The language codes of the web endpoint, spelled as they are sent. <see cref="NA"/> stands for any other.</summary>
public enum SupportedLanguageEnum
{
    // csharpier-ignore-start
    af, auto, sq, ar, az, eu, be, bn, bg, ca, zh_CN, zh_TW, hr, cs, da, nl, en, eo, et, tl, fi, fr, gl, ka, de, el, gu,
    ht, iw, hi, hu, ice, id, ga, it, ja, kn, ko, la, lv, lt, mk, ms, mt, no, fa, pl, pt, ro, ru, sr, sk, sl, es, sw, sv,
    ta, te, th, tr, uk, ur, vi, cy, yi, NA,
    // csharpier-ignore-end
}
