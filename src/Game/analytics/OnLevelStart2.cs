namespace KyGF;

public delegate void OnLevelStart2(string pro1, string pro2, int score);
