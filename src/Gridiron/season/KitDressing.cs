using System.Collections;
using Gridiron.Kits;
using Gridiron.Platform;
using Gridiron.Season;

namespace Gridiron.Season;

/// <summary>Puts a club's kit on a figure: helmet, the four kit parts of the kit worn, and one of two skins.</summary>
public static class KitDressing
{
    /// <summary>Kit 1 for any index but 0.</summary>
    public static int Kit(int aoH) => aoH != 0 ? 1 : 0;

    /// <summary>
    /// Dresses a player on materials of his own: part 0 takes the helmet texture, parts 1-4 the
    /// kit textures of kit <paramref name="aoH"/>, part 5 one of the skins in <paramref name="daa"/>
    /// drawn from <paramref name="look"/>. Missing parts, textures or skins are left as they are.
    /// </summary>
    public static void ThemQuanAo(this clb club, GameObject?[] aoa, IList daa, int aoH, GameRandom look)
    {
        if (aoa.Length > 0 && club.mu.Length > 0 && KitPart.MaterialOf(aoa[0]) is { } helmet)
            helmet.SetTexture(Material.MainTex, club.mu[0]);
        int first = 4 * Kit(aoH);
        for (int i = 0; i < 4; i++)
            if (i + 1 < aoa.Length && first + i < club.ao.Length && KitPart.MaterialOf(aoa[i + 1]) is { } m)
                m.SetTexture(Material.MainTex, club.ao[first + i]);
        WearSkin(aoa, daa, look);
    }

    /// <summary>
    /// Dresses a bench player: his own kit materials take the helmet and kit textures and go on parts
    /// 0 to 4; part 5 takes one of his skins.
    /// </summary>
    public static void ThemQuanAoBench(this clb club, ctOut chs, int aoH, GameRandom look)
    {
        var ben = chs.aoBen;
        if (ben.Length > 0 && club.mu.Length > 0 && ben[0] != null)
            ben[0].SetTexture(Material.MainTex, club.mu[0]);
        int first = 4 * Kit(aoH);
        for (int i = 0; i < 4; i++)
            if (i + 1 < ben.Length && first + i < club.ao.Length && ben[i + 1] != null)
                ben[i + 1].SetTexture(Material.MainTex, club.ao[first + i]);
        for (int i = 0; i < 5 && i < ben.Length && i < chs.aoa.Length; i++)
            if (ben[i] != null)
                KitPart.WearOn(chs.aoa[i], ben[i]);
        WearSkin(chs.aoa, chs.daa, look);
    }

    static void WearSkin(GameObject?[] aoa, IList daa, GameRandom look)
    {
        int r = look.Range(0, 1);
        if (aoa.Length > 5 && r < daa.Count && daa[r] is Material skin)
            KitPart.WearOn(aoa[5], skin);
    }

    /// <summary>The number colour of kit <paramref name="aoH"/>; white for a club without one.</summary>
    public static Color NumberColour(this clb club, int aoH)
    {
        int k = Kit(aoH);
        return k < club.soAo.Length ? club.soAo[k] : Color.White;
    }
}
