namespace KyGF;

public delegate void OnLevelFail1(string pro1, int score);
