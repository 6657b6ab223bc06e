namespace KyGF;

public enum KyAdAction
{
    Undefined = 0,
    Click = 1,
    Show = 2,
    Close = 3,
    Load = 4,
}
