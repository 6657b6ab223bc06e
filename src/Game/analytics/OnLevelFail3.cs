namespace KyGF;

public delegate void OnLevelFail3(string pro1, string pro2, string pro3, int score);
