namespace KyGF;

public delegate void OnLevelSuccess1(string pro1, int score);
