namespace KyGF;

public enum KyAdPlace
{
    Bottom = 0,
    Top = 1,
}
