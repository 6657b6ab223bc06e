namespace KyGF;

public delegate void OnLevelStart1(string pro1, int score);
