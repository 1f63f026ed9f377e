namespace Velmora.Game.TemplateScreens;

/// <summary>The flag shown beside a player's name; a member's sprite is "lang_" and its name in lower case.</summary>
public enum Flags
{
    None = 0,
    Chn = 1,
    Deu = 2,
    Eng = 3,
    Esp = 4,
    Fra = 5,
    Gb = 6,
    Gre = 7,
    Ina = 8,
    Ita = 9,
    Jpn = 10,
    Kor = 11,
    Pol = 12,
    Pra = 13,
    Prt = 14,
    Rou = 15,
    Rus = 16,
    Swe = 17,
    Tha = 18,
    Tur = 19,
    Twn = 20,
    Ukr = 21,
}
