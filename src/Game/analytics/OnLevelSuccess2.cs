namespace KyGF;

public delegate void OnLevelSuccess2(string pro1, string pro2, int score);
