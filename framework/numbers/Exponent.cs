/*
 * Maps a power of ten to the suffix and long name printed after a mantissa. The table holds one
 * row for each step of three, in rising order without gaps, so GetExponent divides by three
 * instead of searching; a row inserted, removed or moved within it would shift the names of the
 * rows after it. BigValueHelper, BigInt.ToFormattedString and ExponentExtentions take suffixes
 * from GetExponent. To_aa_Notation, in the same class, uses just the Infinity row and takes its
 * other suffixes from ShortGroups and the generated letters, so 10^15 reads Qn here but a there.
 */
namespace ZK.Numbers;

/// <summary>The names of the powers of one thousand (K, M, B ...) and the letter notation beyond them.</summary>
public static partial class Exponent
{
    /// <summary>Exponents from here up have no name and print as <see cref="Infinity"/>.</summary>
    public const int ExponentMax = 309;

    /// <summary>Row k stands for 10^(3k); row 0 has empty names.</summary>
    public static readonly ExponentName[] Exponents =
    [
        new(0, "", ""),
        new(3, "K", "Thousand"),
        new(6, "M", "Million"),
        new(9, "B", "Billion"),
        new(12, "T", "Trillion"),
        new(15, "Qn", "Quadrillion"),
        new(18, "Qt", "Quintillion"),
        new(21, "Sx", "Sextillion"),
        new(24, "Sp", "Septillion"),
        new(27, "Oc", "Octillion"),
        new(30, "No", "Nonillion"),
        new(33, "Dc", "Decillion"),
        new(36, "Und", "Undecillion"),
        new(39, "Dud", "Duodecillion"),
        new(42, "Trd", "Tredecillion"),
        new(45, "Qtd", "Quattuordecillion"),
        new(48, "Qnd", "Quindecillion"),
        new(51, "Sxd", "Sexdecillion"),
        new(54, "Spd", "Septendecillion"),
        new(57, "Ocd", "Octodecillion"),
        new(60, "Nod", "Novendecillion"),
        new(63, "Vig", "Vigintillion"),
        new(66, "Unv", "Unvigintillion"),
        new(69, "Duv", "Duovigintillion"),
        new(72, "Trv", "Trevigintillion"),
        new(75, "Qtv", "Quattuorvigintillion"),
        new(78, "Qnv", "Quinquavigintillion"),
        new(81, "Sxv", "Sexvigintillion"),
        new(84, "Spv", "Septemvigintillion"),
        new(87, "Ocv", "Octovigintillion"),
        new(90, "Nov", "Novemvigintillion"),
        new(93, "Trg", "Trigintillion"),
        new(96, "Unt", "Untrigintillion"),
        new(99, "Dut", "Duotrigintillion"),
        new(102, "Trt", "Tretrigintillion"),
        new(105, "Qtt", "Quattuortrigintillion"),
        new(108, "Qnt", "Quinquatrigintillion"),
        new(111, "Sxt", "Sextrigintillion"),
        new(114, "Spt", "Septentrigintillion"),
        new(117, "Oct", "Octotrigintillion"),
        new(120, "Nvt", "Noventrigintillion"),
        new(123, "Qug", "Quadragintillion"),
        new(126, "Unq", "Unquadragintillion"),
        new(129, "Duq", "Duoquadragintillion"),
        new(132, "Trq", "Trequadragintillion"),
        new(135, "Qtq", "Quattuorquadragintillion"),
        new(138, "Qnq", "Quinquaquadragintillion"),
        new(141, "Sxq", "Sexquadragintillion"),
        new(144, "Spq", "Septenquadragintillion"),
        new(147, "Ocq", "Octoquadragintillion"),
        new(150, "Nvq", "Novenquadragintillion"),
        new(153, "Qng", "Quinquagintillion"),
        new(156, "Unu", "Unquinquagintillion"),
        new(159, "Duu", "Duoquinquagintillion"),
        new(162, "Tru", "Trequinquagintillion"),
        new(165, "Qtu", "Quattuorquinquagintillion"),
        new(168, "Qnu", "Quinquaquinquagintillion"),
        new(171, "Sxu", "Sexquinquagintillion"),
        new(174, "Spu", "Septenquinquagintillion"),
        new(177, "Ocu", "Octoquinquagintillion"),
        new(180, "Nvu", "Novenquinquagintillion"),
        new(183, "Sxg", "Sexagintillion"),
        new(186, "Uns", "Unsexagintillion"),
        new(189, "Dus", "Duosexagintillio"),
        new(192, "Trs", "Tresexagintillion"),
        new(195, "Qts", "Quattuorsexagintillion"),
        new(198, "Qns", "Quinquasexagintillion"),
        new(201, "Sxs", "Sexsexagintillion"),
        new(204, "Sps", "Septensexagintillion"),
        new(207, "Ocs", "Octosexagintillion"),
        new(210, "Nvs", "Novensexagintillion"),
        new(213, "Seg", "Septuagintillion"),
        new(216, "Unp", "Unseptuagintillion"),
        new(219, "Dup", "Duoseptuagintillion"),
        new(222, "Trp", "Treseptuagintillion"),
        new(225, "Qtp", "Quattuorseptuagintillion"),
        new(228, "Qnp", "Quinquaseptuagintillion"),
        new(231, "Sxp", "Sexseptuagintillion"),
        new(234, "Spp", "Septenseptuagintillion"),
        new(237, "Ocp", "Octoseptuagintillion"),
        new(240, "Nvp", "Novenseptuagintillion"),
        new(243, "Ocg", "Octogintillion"),
        new(246, "Uno", "Unoctogintillion"),
        new(249, "Duo", "Duooctogintillion"),
        new(252, "Tro", "Treoctogintillion"),
        new(255, "Qto", "Quattuoroctogintillion"),
        new(258, "Qno", "Quinquaoctogintillion"),
        new(261, "Sxo", "Sexoctogintillion"),
        new(264, "Spo", "Septenoctogintillion"),
        new(267, "Oco", "Octooctogintillion"),
        new(270, "Nvo", "Novenoctogintillion"),
        new(273, "Nog", "Nonagintillion"),
        new(276, "Unn", "Unnonagintillion"),
        new(279, "Dun", "Duononagintillion"),
        new(282, "Trn", "Trenonagintillion"),
        new(285, "Qtn", "Quattuornonagintillion"),
        new(288, "Qnn", "Quinquanonagintillion"),
        new(291, "Sxn", "Sexnonagintillion"),
        new(294, "Spn", "Septennonagintillion"),
        new(297, "Ocn", "Octononagintillion"),
        new(300, "Nvn", "Novennonagintillion"),
        new(303, "Cen", "Centillion"),
        new(306, "Uncn", "Uncentillion"),
        new(309, "Ducn", "Duocentillion"),    ];

    /// <summary>The row used for exponents beyond the table.</summary>
    public static readonly ExponentName Infinity = new(999, ".INF", "Infinity");

    /// <summary>Row of a power of ten: 3 to 5 give K, 6 to 8 give M ...; 0 and below the empty row.</summary>
    public static ExponentName GetExponent(int exponent)
    {
        // Zero and negative powers are caught before the division, which would not serve them all:
        // -1 / 3 and -2 / 3 truncate to 0, but -3 / 3 gives -1, an index before the start of the
        // array. With this test and the upper bound below, any int yields a row and no exception.
        if (exponent <= 0)
        {
            // Powers 1 and 2 reach this same row through the division, since 1 / 3 and 2 / 3 are
            // both 0, so everything below 10^3 is treated alike.
            return Exponents[0];
        }

        // Integer division drops the remainder: 7 / 3 is 2, the M row, and 308 / 3 is 102, the row
        // of 10^306 and the highest index reached here. The caller must carry the leftover factor
        // of 1, 10 or 100 in its number: for 1,234,567 ExponentExtentions passes 7 and places the
        // point itself to get 1.23. The bound keeps the index inside the array, so ExponentMax may
        // be at most three times the number of rows.
        return exponent < ExponentMax ? Exponents[exponent / 3] : Infinity;
    }
}
