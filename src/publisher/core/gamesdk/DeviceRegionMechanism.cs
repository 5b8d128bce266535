/*
 * Turns the handset's three-letter country code into the two-letter one through a fixed table that
 * is parsed once into a frozen dictionary.
 */
using System.Collections.Frozen;
using Windfall.Device;
using Windfall.Device.Handset;

namespace Trovik.Snapcade;

/// <summary>Answers the device's country as a two-letter ISO code.</summary>
public sealed class DeviceRegionMechanism : Behaviour
{
    // SCG and TAJ are not in the current standard.
    const string Countries = """
        AFG:AF ALB:AL ARE:AE ARG:AR ARM:AM AUS:AU AUT:AT AZE:AZ BEL:BE BGD:BD BGR:BG BHR:BH BIH:BA BLR:BY
        BLZ:BZ BOL:BO BRA:BR BRN:BN CAN:CA CHE:CH CHL:CL CHN:CN COL:CO CRI:CR CZE:CZ DEU:DE DNK:DK DOM:DO
        DZA:DZ ECU:EC EGY:EG ESP:ES EST:EE ETH:ET FIN:FI FRA:FR FRO:FO GBR:GB GEO:GE GRC:GR GRL:GL GTM:GT
        HKG:HK HND:HN HRV:HR HUN:HU IDN:ID IND:IN IRL:IE IRN:IR IRQ:IQ ISL:IS ISR:IL ITA:IT JAM:JM JOR:JO
        JPN:JP KAZ:KZ KEN:KE KGZ:KG KHM:KH KOR:KR KWT:KW LAO:LA LBN:LB LBY:LY LIE:LI LKA:LK LTU:LT LUX:LU
        LVA:LV MAC:MO MAR:MA MCO:MC MDV:MV MEX:MX MKD:MK MLT:MT MNE:ME MNG:MN MYS:MY NGA:NG NIC:NI NLD:NL
        NOR:NO NPL:NP NZL:NZ OMN:OM PAK:PK PAN:PA PER:PE PHL:PH POL:PL PRI:PR PRT:PT PRY:PY QAT:QA ROU:RO
        RUS:RU RWA:RW SAU:SA SCG:CS SEN:SN SGP:SG SLV:SV SRB:RS SVK:SK SVN:SI SWE:SE SYR:SY TAJ:TJ THA:TH
        TKM:TM TTO:TT TUN:TN TUR:TR TWN:TW UKR:UA URY:UY USA:US UZB:UZ VEN:VE VNM:VN YEM:YE ZAF:ZA ZWE:ZW
        """;

    /// <summary>
    /// Each entry is cut by position: "AFG:AF" gives the key "AFG" from its first three characters
    /// and the value "AF" from the fifth on. Entries must therefore keep that exact shape, with a
    /// single space or line break between them; a double space would make an empty entry and the
    /// slicing would throw.
    /// </summary>
    static readonly FrozenDictionary<string, string> shortCodes =
        Countries.Split([' ', '\n']).ToFrozenDictionary(pair => pair[..3], pair => pair[4..]);

    /// <summary>
    /// "usa" becomes "USA" and gives "US"; a code outside the table gives "".
    /// </summary>
    public static string ConvertISO3ToISO2(string iso3) => shortCodes.GetValueOrDefault(iso3.ToUpperInvariant(), "");

    public string GetDeviceLocalization() => ConvertISO3ToISO2(Devices.Get<IUtils>().GetISOCountry());
}
